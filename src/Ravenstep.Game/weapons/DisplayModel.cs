using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Weapons;

/// <summary>A weapon's display model built by <see cref="WeaponDisplay.Build"/>: its root, the renderer that takes a
/// skin, and the weapon's skins.</summary>
public readonly record struct DisplayModel(SceneObject Root, MeshRenderer Body, IReadOnlyList<Texture> Skins);
