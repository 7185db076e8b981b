namespace Ravenstep.Platform.Engine;

/// <summary>A view into the scene; the enabled camera with the highest depth renders.</summary>
public sealed class Camera : Behaviour
{
    public float FieldOfView { get; set; } = 60f;

    public float Near { get; set; } = 0.05f;

    public float Far { get; set; } = 400f;

    public int Depth { get; set; }

    /// <summary>The camera that renders this frame, or null.</summary>
    public static Camera? Main => World.Current?.FindMainCamera();
}
