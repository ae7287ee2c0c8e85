using Rilo.Platform.Core;

namespace Rilo.Game.Parking.Trains;

/// <summary>A marker component of the train family; it has no behaviour.</summary>
public sealed class StopTrain : Component
{
}
