/*
 * Carries the failure message of a StartApp load to OnLoadingFailed handlers.
 */
namespace Ravenstep.Platform.AdNetworks.StartApp;

public sealed class StartAppErrorEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}
