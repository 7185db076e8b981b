using System.Numerics;

namespace Ravenstep.Game.Actors;

/// <summary>Where the placement tool put one scattered prop.</summary>
public sealed record ScatteredObject(string Prop, Vector3 Position, float Yaw, float Scale);
