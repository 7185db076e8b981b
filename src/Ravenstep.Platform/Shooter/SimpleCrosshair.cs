using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Shooter;

/// <summary>Draws the crosshair image in the middle of the screen in the GUI pass; follows the player's crosshair value.</summary>
public sealed class SimpleCrosshair : Behaviour, IPlayerEventListener
{
    private static readonly Texture PlusTexture = MakePlus();

    public Texture? Texture { get; set; }

    /// <summary>When set, nothing is drawn while the player zooms.</summary>
    public bool HideOnZoom { get; set; } = true;

    /// <summary>Drawn size in pixels; 0 uses the texture's own size.</summary>
    public float Size { get; set; }

    public Color Tint { get; set; } = Color.White;

    /// <summary>Images drawn over the whole screen (a scope): fitted to the screen's height, centred, with the bands
    /// beside them in the image's corner colour. They take the weapon's place in the draw order, under the HUD.</summary>
    public ISet<Texture> ScreenImages { get; } = new HashSet<Texture>();

    public PlayerEventBus? Player { get; private set; }

    /// <summary>A small plus sign, made once.</summary>
    public static Texture DefaultTexture => PlusTexture;

    void IPlayerEventListener.OnCrosshairChanged(Texture? crosshair) => Texture = crosshair;

    protected internal override void OnCreate()
    {
        Player = GetComponentInParent<PlayerEventBus>() ?? World.FindFirst<PlayerEventBus>();
        Texture ??= DefaultTexture;
    }

    protected internal override void OnEnable() => Player?.Register(this);

    protected internal override void OnDisable() => Player?.Unregister(this);

    protected internal override void OnGui()
    {
        if (Texture is null) return;
        if (Player is not null && (Player.Dead.Active || (HideOnZoom && Player.Zoom.Active))) return;
        var screen = World.Screen;
        if (ScreenImages.Contains(Texture))
        {
            DrawOverScreen(Texture, screen.Width, screen.Height);
            return;
        }
        float w = Size > 0 ? Size : Texture.Width;
        float h = Size > 0 ? Size * Texture.Height / Texture.Width : Texture.Height;
        Gui.DrawTexture(new Rect((screen.Width - w) / 2f, (screen.Height - h) / 2f, w, h), Texture, Tint);
    }

    private void DrawOverScreen(Texture image, float width, float height)
    {
        float w = height * image.Width / image.Height, left = (width - w) / 2f;
        var p = image.Pixels;
        var corner = new Color(p[0] / 255f, p[1] / 255f, p[2] / 255f, p[3] / 255f);
        if (left > 0)
        {
            Gui.DrawRect(new Rect(0, 0, left, height), corner, DrawLayer.Weapon);
            Gui.DrawRect(new Rect(left + w, 0, width - left - w, height), corner, DrawLayer.Weapon);
        }
        Gui.DrawTexture(new Rect(left, 0, w, height), image, Tint, DrawLayer.Weapon);
    }

    /// <summary>A white plus with a dark rim, readable on sky and on walls alike.</summary>
    private static Texture MakePlus()
    {
        const int n = 23, c = n / 2;
        var t = new Texture("Crosshair", n, n);
        var rim = new Color(0, 0, 0, 0.7f);
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                int dx = Math.Abs(x - c), dy = Math.Abs(y - c);
                bool bar = (dx <= 1 && dy is > 3 and < c) || (dy <= 1 && dx is > 3 and < c);
                bool edge = (dx <= 2 && dy is > 2 and <= c) || (dy <= 2 && dx is > 2 and <= c);
                t.SetPixel(x, y, bar ? Color.White : edge ? rim : Color.Clear);
            }
        t.Apply();
        return t;
    }
}
