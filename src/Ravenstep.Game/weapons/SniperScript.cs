using System.Numerics;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Shooter;

namespace Ravenstep.Game.Weapons;

/// <summary>
/// Turns the zoom into a sniper scope. While the zoom is held and the rifle is in neither "Reload" nor "Reload2",
/// the rifle is hidden, the crosshair becomes the full-screen scope image, the view narrows to <see cref="xFOV"/>
/// and, unless crouching, sways through the camera shake; otherwise the normal view is set. It draws nothing
/// itself: the GUI pass is only the moment it sets the crosshair, the weapon model and the camera. When the scope
/// closes, the camera returns to the shake it had when this was created.
/// </summary>
public sealed class SniperScript : Behaviour
{
    public Texture? BaseCross;
    public Texture? SnipeCross;
    public PlayerEventBus? Player;
    public FirstPersonWeapon? Gun;
    public SimpleCrosshair? cross;
    public FirstPersonCamera? camera;
    public Camera? myCam;
    public float BaseFOV = 60f;
    public float xFOV = 12f;
    public float shake = 0.2f;
    public Vector3 shakeAmp = new(10f, 2f, 0f);

    private float _baseShake;
    private Vector3 _baseShakeAmp;
    private bool _scoped;

    /// <summary>Puts the scope on a player weapon: the plus as the normal crosshair, the painted scope as the scoped one.</summary>
    public static void AddTo(SceneObject weapon)
    {
        var scope = weapon.AddComponent<SniperScript>();
        scope.BaseCross = SimpleCrosshair.DefaultTexture;
        scope.SnipeCross = ScopeImage.Texture;
    }

    protected override void OnCreate()
    {
        Player = World.FindFirst<PlayerEventBus>();
        cross = World.FindFirst<SimpleCrosshair>();
        Gun = Player?.CurrentWeapon ?? World.FindFirst<FirstPersonWeapon>();
        camera = World.FindFirst<FirstPersonCamera>();
        if (Player is null || cross is null || Gun is null || camera is null)
        {
            Log.Error($"SniperScript on '{Name}' finds no {Missing()} in the scene; the scope stays off");
            return;
        }
        myCam = camera.GetComponent<Camera>();
        BaseFOV = camera.RenderingFieldOfView;
        _baseShake = camera.ShakeSpeed;
        _baseShakeAmp = camera.ShakeAmplitude;
        if (SnipeCross is not null) cross.ScreenImages.Add(SnipeCross);
    }

    protected override void OnGui()
    {
        if (Player is null || cross is null || Gun is null || camera is null) return;
        bool shown = Player.Zoom.Active && !Gun.IsStateEnabled("Reload") && !Gun.IsStateEnabled("Reload2");
        if (shown) ShowScope();
        else ShowNormalView();
    }

    /// <summary>A rifle put away while scoped leaves the normal view behind it.</summary>
    protected override void OnDisable()
    {
        if (Player is not null && cross is not null && Gun is not null && camera is not null) ShowNormalView();
    }

    private void ShowScope()
    {
        if (Gun!.WeaponModel is { } model) model.Transform.LocalScale = Vector3.Zero;
        cross!.HideOnZoom = false;
        Player!.Crosshair = SnipeCross;
        camera!.RenderingFieldOfView = xFOV;
        if (myCam is not null) myCam.FieldOfView = camera.ViewAngle(xFOV);
        if (!Player.Crouch.Active)
        {
            camera.ShakeSpeed = shake;
            camera.ShakeAmplitude = shakeAmp;
        }
        _scoped = true;
    }

    private void ShowNormalView()
    {
        if (Gun!.WeaponModel is { } model) model.Transform.LocalScale = Vector3.One;
        cross!.HideOnZoom = true;
        cross.Texture = BaseCross;
        camera!.RenderingFieldOfView = BaseFOV;
        if (!_scoped) return;
        _scoped = false;
        camera.ShakeSpeed = _baseShake;
        camera.ShakeAmplitude = _baseShakeAmp;
    }

    private string Missing() => string.Join(", ", new[]
    {
        Player is null ? "player event bus" : null,
        cross is null ? "crosshair" : null,
        Gun is null ? "first-person weapon" : null,
        camera is null ? "first-person camera" : null,
    }.Where(m => m is not null));
}
