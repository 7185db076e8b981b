using Ravenstep.Game.Core;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Packages;

namespace Ravenstep.Game.Scenes;

/// <summary>What the gameplay-scene builder made, for a scene builder that adds its own content.</summary>
public sealed record GameplayRig(SceneObject Player, TouchControls Controls, GameManager LevelController);
