using Rilo.Game.Parking;
using Rilo.Game.Parking.Cars;
using Rilo.Platform.Core;

namespace Rilo.Game.Content.Cars;

/// <summary>Builds the catalog's bodies for a world's <see cref="CarBodyPool"/>.</summary>
public sealed class CatalogBodySource : ICarBodySource
{
    /// <inheritdoc />
    public int Count => CarCatalog.Count;

    /// <inheritdoc />
    public CarBody Build(int id, Transform holder)
    {
        var body = CarBodyBuilder.Build(holder, CarCatalog.Get(id)!, holder);
        body.GameObject.SetActive(false);
        return body;
    }
}
