namespace Ravenstep.Platform.Engine;

/// <summary>
/// What steers play beside the input, as a tape keeps it: whether the window has the focus (losing it may pause
/// the level) and the player options that change what the same input does (hold or toggle, auto-fire, the view
/// that bullets leave from). Options that only change the picture or the texts are not among them.
/// </summary>
public readonly record struct TapeSettings(
    bool HasFocus, bool PauseOnFocusLoss, bool ToggleCrouch, bool ToggleAim, bool AutoFire, bool HeadBob,
    bool CameraShake, bool RawZoomSensitivity, float FieldOfView)
{
    public static TapeSettings Of(World world)
    {
        var o = world.PlayerOptions;
        return new(world.App.HasFocus, o.PauseOnFocusLoss, o.ToggleCrouch, o.ToggleAim, o.AutoFire, o.HeadBob, o.CameraShake, o.RawZoomSensitivity, o.FieldOfView);
    }

    public void ApplyTo(World world)
    {
        world.App.HasFocus = HasFocus;
        var o = world.PlayerOptions;
        o.PauseOnFocusLoss = PauseOnFocusLoss;
        o.ToggleCrouch = ToggleCrouch;
        o.ToggleAim = ToggleAim;
        o.AutoFire = AutoFire;
        o.HeadBob = HeadBob;
        o.CameraShake = CameraShake;
        o.RawZoomSensitivity = RawZoomSensitivity;
        o.FieldOfView = FieldOfView;
    }

    public void Write(BinaryWriter w)
    {
        int bits = Bit(HasFocus, 0) | Bit(PauseOnFocusLoss, 1) | Bit(ToggleCrouch, 2) | Bit(ToggleAim, 3) | Bit(AutoFire, 4)
            | Bit(HeadBob, 5) | Bit(CameraShake, 6) | Bit(RawZoomSensitivity, 7);
        w.Write((byte)bits);
        w.Write(FieldOfView);
    }

    /// <summary>Reads settings written by <see cref="Write"/>; a field of view out of the options' range is damage.</summary>
    public static TapeSettings Read(BinaryReader r)
    {
        int bits = r.ReadByte();
        float fov = r.ReadSingle();
        if (!(fov is >= PlayerOptions.MinFieldOfView and <= PlayerOptions.MaxFieldOfView)) throw new InvalidDataException($"a field of view of {fov} degrees");
        bool On(int i) => (bits & (1 << i)) != 0;
        return new(On(0), On(1), On(2), On(3), On(4), On(5), On(6), On(7), fov);
    }

    private static int Bit(bool on, int at) => on ? 1 << at : 0;
}
