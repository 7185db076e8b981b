namespace Ravenstep.Platform.Engine;

/// <summary>A view into the scene; the enabled camera with the highest depth renders.</summary>
public sealed class Camera : Behaviour
{
    public float FieldOfView { get; set; } = 60f;

    public float Near { get; set; } = 0.05f;

    public float Far { get; set; } = 400f;

    public int Depth { get; set; }

    /// <summary>
    /// Objects on this layer (a first-person weapon) are drawn over the scene in a depth range of their own, so
    /// they never sink into a wall the camera stands at; -1 for none.
    /// </summary>
    public int ViewModelLayer { get; set; } = -1;

    /// <summary>The camera that renders this frame, or null.</summary>
    public static Camera? Main => World.Current?.FindMainCamera();
}
