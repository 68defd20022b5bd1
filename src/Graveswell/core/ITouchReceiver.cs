namespace Graveswell.Core;

/// <summary>
/// A component that takes the pointer's touches while its object lies under the pointer: the press, every held
/// frame and the release, as the touch controller delivers them. It answers the ones it needs; the rest do nothing.
/// </summary>
public interface ITouchReceiver
{
    void OnTouchIn()
    {
    }

    void OnTouching()
    {
    }

    void OnTouchUp()
    {
    }
}
