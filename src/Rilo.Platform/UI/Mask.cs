using Rilo.Platform.Core;

namespace Rilo.Platform.UI;

/// <summary>Clips the children of its object to the object's rectangle on screen (its unrotated bounds), for drawing and taps.</summary>
public sealed class Mask : Component
{
}
