using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Assets;

/// <summary>
/// The surface library for scene builders: each call gives a new material (tint it or change it freely) that
/// shows one of the shared procedural textures. Ground, walls and sandbags are mapped by world position so
/// they tile without seams at any size; crates use each face's own coordinates so every face shows its frame.
/// A tint multiplies the texture's own colours: white keeps them, darker or bluer suits night and dusk.
/// </summary>
public static class Surfaces
{
    public static Material Sand(Color? tint = null) => World("Sand", SurfaceTextures.Sand, 8f, tint);

    public static Material Grass(Color? tint = null) => World("Grass", SurfaceTextures.Grass, 9f, tint);

    public static Material Asphalt(Color? tint = null) => World("Asphalt", SurfaceTextures.Asphalt, 4f, tint);

    public static Material Dirt(Color? tint = null) => World("Dirt", SurfaceTextures.Dirt, 4f, tint);

    public static Material Concrete(Color? tint = null) => World("Concrete", SurfaceTextures.Concrete, 3f, tint);

    public static Material Plaster(Color? tint = null) => World("Plaster", SurfaceTextures.Plaster, 3f, tint);

    public static Material Brick(Color? tint = null) => World("Brick", SurfaceTextures.Brick, 1.5f, tint);

    public static Material MudBrick(Color? tint = null) => World("Mud brick", SurfaceTextures.MudBrick, 2f, tint);

    public static Material CorrugatedMetal(Color? tint = null) => World("Corrugated metal", SurfaceTextures.CorrugatedMetal, 2f, tint);

    public static Material Planks(Color? tint = null) => World("Planks", SurfaceTextures.Planks, 1.8f, tint);

    public static Material RoofSheet(Color? tint = null) => World("Roof sheet", SurfaceTextures.RoofSheet, 3f, tint);

    public static Material Sandbags(Color? tint = null) => World("Sandbags", SurfaceTextures.Sandbags, 1.2f, tint);

    /// <summary>Painted or bare metal for vehicles, barrels and pipes; tint gives the paint.</summary>
    public static Material Metal(Color? tint = null) => World("Metal", SurfaceTextures.PaintedMetal, 2f, tint);

    public static Material Foliage(Color? tint = null) => World("Foliage", SurfaceTextures.Foliage, 1.5f, tint);

    public static Material Bark(Color? tint = null) => World("Bark", SurfaceTextures.Bark, 1f, tint);

    /// <summary>A wooden crate whose every face shows a framed, braced panel.</summary>
    public static Material Crate(Color? tint = null) => new("Crate", tint ?? Color.White, SurfaceTextures.Crate);

    private static Material World(string name, Texture texture, float metres, Color? tint) =>
        new(name, tint ?? Color.White, texture) { WorldUvScale = metres };
}
