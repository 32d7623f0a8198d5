namespace Ashwood.Platform.Animation;

/// <summary>
/// A component that takes named float values from clips ("intensity", "alpha") without a field of
/// that exact name; clips deliver bare property names to it every frame they play.
/// </summary>
public interface IAnimatedFloatReceiver
{
    void SetAnimatedFloat(string property, float value);
}
