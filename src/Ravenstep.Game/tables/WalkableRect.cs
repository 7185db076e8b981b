using System.Numerics;
using Ravenstep.Platform.Navigation;

namespace Ravenstep.Game.Tables;

/// <summary>The ground a level's enemies walk on, relative to the level's area: x and z bounds.</summary>
public sealed record WalkableRect(float MinX, float MinZ, float MaxX, float MaxZ)
{
    public NavArea At(Vector3 area) => NavArea.Rect(area.X + MinX, area.Z + MinZ, area.X + MaxX, area.Z + MaxZ, area.Y);
}
