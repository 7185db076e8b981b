using System.Numerics;
using Ravenstep.Game.Core;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Packages;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Scenes;

/// <summary>
/// The level map's button: a round medallion for the route layout, a picture card for the icon layout. Both
/// start locked, without number, stars or marker; the button's <see cref="Levels"/> shows what applies.
/// </summary>
public static class LevelButtonTemplate
{
    public static readonly Vector2 RoundSize = new(150, 150);
    public static readonly Vector2 CardSize = new(144, 108);

    public static readonly Color Gold = new(0.96f, 0.74f, 0.22f);
    public static readonly Color Face = new(0.10f, 0.11f, 0.14f, 0.92f);
    public static readonly Color Marker = new(0.40f, 0.92f, 0.50f);
    public static readonly Color Pin = new(0.95f, 0.30f, 0.22f);

    public static Template Round(LevelMapSprites art) => new("Level medallion", world => Build(world, art, card: false));

    public static Template Card(LevelMapSprites art) => new("Level card", world => Build(world, art, card: true));

    private static SceneObject Build(World world, LevelMapSprites art, bool card)
    {
        var root = new SceneObject(world, "Level");
        var image = root.AddComponent<Image>();
        image.Sprite = card ? null : art.Disc;
        image.Color = card ? Color.White : Gold;
        image.PreserveAspect = !card;
        image.RectTransform.SizeDelta = card ? CardSize : RoundSize;
        var button = root.AddComponent<Button>();
        button.Interactable = false;
        var levels = root.AddComponent<Levels>();
        levels.btn = button;
        button.OnClick.AddPersistentListener(() => GlobalSoundPlayer.Instance?.PlaySound("ButtonSound"));
        button.OnClick.AddPersistentListener(levels.Play);

        var face = UiBuilder.Image(root.Transform, "Face", Face, art.Disc);
        face.RaycastTarget = false;
        face.PreserveAspect = true;
        if (card) face.RectTransform.SetAnchored(UiKit.TopLeft, new Vector2(6, 6), new Vector2(46, 46));
        else face.RectTransform.Stretch(16, 16, 16, 16);

        levels.LevelNo = UiBuilder.Text(face.Transform, "LevelNo", "", card ? 28 : 62);
        levels.LevelNo.Color = UiKit.TextColor;
        levels.LevelNo.Bold = true;
        levels.LevelNo.RectTransform.Stretch();
        // A card shows its number in the corner even while locked; a medallion has its lock there instead.
        levels.LevelNo.Object.SetActive(card);

        var lockIcon = UiBuilder.Image(root.Transform, "LockIcon", PaletteColors.Lock(world.PlayerOptions.Palette), art.Lock);
        lockIcon.RaycastTarget = false;
        lockIcon.RectTransform.SetAnchored(UiKit.Center, Vector2.Zero, card ? new Vector2(54, 54) : new Vector2(64, 64));
        levels.LockIcon = lockIcon.Object;

        levels.Stars = StarsOf(root.Transform, art, card);
        levels.CurrentLevel = MarkerOf(root.Transform, art, card);
        return root;
    }

    /// <summary>Three stars: an arc under the medallion, a row in the card's lower right corner.</summary>
    private static SceneObject?[] StarsOf(Transform root, LevelMapSprites art, bool card)
    {
        var stars = new SceneObject?[3];
        for (int k = 0; k < stars.Length; k++)
        {
            var star = UiBuilder.Image(root, $"Star{k + 1}", PaletteColors.Star(root.Object.World.PlayerOptions.Palette), art.Star);
            star.RaycastTarget = false;
            if (card) star.RectTransform.SetAnchored(new Vector2(1, 1), new Vector2(-6 - (2 - k) * 30, -6), new Vector2(30, 30));
            else star.RectTransform.SetAnchored(new Vector2(0.5f, 1), new Vector2((k - 1) * 46, k == 1 ? 26 : 14), new Vector2(48, 48));
            star.Object.SetActive(false);
            stars[k] = star.Object;
        }
        return stars;
    }

    /// <summary>The current-level marker: a bright ring or frame around the button and a pin above it.</summary>
    private static SceneObject MarkerOf(Transform root, LevelMapSprites art, bool card)
    {
        var marker = new SceneObject(root.Object.World, "CurrentLevel", root);
        // Covers the button exactly, so the negative insets below reach outside it: the frame
        // measures 156 by 120 and the ring 174 across.
        marker.AddComponent<RectTransform>().Stretch();
        if (card)
        {
            var frame = UiBuilder.Image(marker.Transform, "Frame", Marker, art.Frame);
            frame.RaycastTarget = false;
            frame.RectTransform.Stretch(-6, -6, -6, -6);
        }
        else
        {
            var ring = UiBuilder.Image(marker.Transform, "Ring", Marker, art.Ring);
            ring.RaycastTarget = false;
            ring.PreserveAspect = true;
            ring.RectTransform.Stretch(-12, -12, -12, -12);
        }
        var pin = UiBuilder.Image(marker.Transform, "Pin", Pin, art.Pin);
        pin.RaycastTarget = false;
        // The medallion's pin is taller, 58 against 38, and its ring reaches 12 outside the button
        // against the frame's 6, hence the larger lift of 70 instead of 40.
        pin.RectTransform.SetAnchored(UiKit.TopCenter, new Vector2(0, card ? -40 : -70), card ? new Vector2(38, 38) : new Vector2(58, 58));
        // Hiding the parent hides outline and pin together, so Levels needs only this one object
        // to show or clear the marker.
        marker.SetActive(false);
        return marker;
    }
}
