namespace Ravenstep.Desktop.Rendering;

/// <summary>The lit shader's three forms, by what the vertices bring.</summary>
internal enum LitProgram
{
    /// <summary>Static batches in world space with their light baked per vertex: the pixels only multiply by it.</summary>
    Baked,

    /// <summary>Moving parts merged in world space, each vertex carrying the light probe's value where its part stands.</summary>
    Probed,

    /// <summary>Big moving meshes drawn with per-instance transforms; the probe's value comes per draw.</summary>
    Instanced,
}
