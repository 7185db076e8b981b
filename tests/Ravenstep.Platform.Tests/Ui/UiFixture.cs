using System.Numerics;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Platform.Tests.Ui;

/// <summary>A headless world with one canvas and helpers to build and click widgets on it.</summary>
public sealed class UiFixture : IDisposable
{
    public UiFixture()
    {
        World = World.CreateHeadless();
        Canvas = UiBuilder.Canvas(World, "Canvas");
    }

    public World World { get; }

    public Canvas Canvas { get; }

    public List<string> Clicks { get; } = new();

    /// <summary>A button at a point of the 1280x720 canvas that records its clicks by name.</summary>
    public Button Button(string name, Vector2 position, Vector2? size = null, Transform? parent = null)
    {
        var b = UiBuilder.Button(parent ?? Canvas.Transform, name, name);
        b.RectTransform.SetAnchored(Vector2.Zero, position, size ?? new Vector2(200, 100));
        b.OnClick.AddPersistentListener(() => Clicks.Add(name));
        return b;
    }

    /// <summary>Runs the scripted pointer to its end, plus one frame.</summary>
    public void Settle()
    {
        World.Step(1f / 60f);
        while (World.Ui.IsScripting) World.Step(1f / 60f);
        World.Step(1f / 60f);
    }

    public void Dispose() => World.Dispose();
}
