namespace Ravenstep.Platform.Ui;

/// <summary>
/// A widget spread over the screen under its controls (a look area): it takes the pointer only where no
/// control of a canvas beneath lies, so a button it overlaps is still pressed.
/// </summary>
public interface IPointerFallback;
