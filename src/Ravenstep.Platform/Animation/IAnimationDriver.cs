namespace Ravenstep.Platform.Animation;

/// <summary>A component that poses its model once per frame.</summary>
internal interface IAnimationDriver
{
    void Advance(float deltaTime);
}
