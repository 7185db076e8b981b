namespace Ravenstep.Platform.Shooter;

/// <summary>A set of component settings that state presets change; copied to rebuild the current values.</summary>
public interface IPose<in T>
{
    void CopyFrom(T other);
}
