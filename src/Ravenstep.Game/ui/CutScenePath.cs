using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Packages;

namespace Ravenstep.Game.Ui;

/// <summary>A cut scene's camera path that brings up the instruction panel itself once it has stopped.</summary>
public sealed class CutScenePath : CameraPath
{
    private bool _handedOver;

    protected override void OnFrame()
    {
        base.OnFrame();
        if (_handedOver || IsPlaying) return;
        _handedOver = true;
        Log.Info("Stopped");
        UIManager.ins?.EventInstruction.Invoke();
    }
}
