using Rilo.Game.Content.Cars;
using Rilo.Game.Parking;
using Rilo.Platform.Rendering;

namespace Rilo.Tests.Cars;

public class CarCatalogTests
{
    [Fact]
    public void TheCatalogListsAtLeastFortyBodiesUnderStableIds()
    {
        var entries = CarCatalog.Entries;
        Assert.True(entries.Count >= 40, $"only {entries.Count} bodies");
        // The id is the body index in every car and the shop's stored key: entry i has id i, so ids only grow.
        for (int i = 0; i < entries.Count; i++) Assert.Equal(i, entries[i].Id);
        Assert.Equal(entries.Count, entries.Select(e => e.Name).Distinct().Count());
        Assert.Equal(entries.Count, entries.Select(e => (e.Model, e.Paint)).Distinct().Count());
        Assert.Equal(CarTier.Common, entries[0].Tier);
        Assert.True(Enum.GetValues<CarModel>().All(m => entries.Any(e => e.Model == m)), "a model is in no entry");
    }

    [Fact]
    public void EachTierIsOneRunOfIds()
    {
        var entries = CarCatalog.Entries;
        foreach (var tier in Enum.GetValues<CarTier>())
        {
            var (min, max) = CarCatalog.Range(tier);
            Assert.Equal(entries.Count(e => e.Tier == tier), max - min);
            for (int id = min; id < max; id++) Assert.Equal(tier, entries[id].Tier);
        }
    }

    [Fact]
    public void EveryBodyOfTheTemplateIsItsCatalogEntryReadyToDrive()
    {
        var s = new CarScene();
        var car = s.Car;
        Assert.Equal(CarCatalog.Count, car.carBodys.Length);
        var renderers = new List<MeshRenderer>();
        for (int id = 0; id < CarCatalog.Count; id++)
        {
            var entry = CarCatalog.Get(id)!;
            car.SetCarBody(id);
            var body = car.enabledBody!;
            Assert.Equal(id, car.carID);
            Assert.Equal(CarBodyBuilder.BodyName(entry), body.Name);
            Assert.Equal(1, car.carBodys.Count(b => b.GameObject.ActiveInHierarchy || b.bodyEnabled));
            Assert.Equal(4, body.wheelsTrans.Length);
            Assert.Equal(4, car.skidmarksID.Length);
            Assert.NotNull(body.glowObject);
            Assert.Equal(entry.CoinMultiplier, car.CoinMultiplier);

            renderers.Clear();
            body.GameObject.GetComponentsInChildren(renderers, includeInactive: true);
            Assert.True(renderers.Count is >= 8 and <= 14, $"{entry.Name} has {renderers.Count} renderers");

            var capsule = car.carCollider!;
            Assert.Equal(body.capsuleColliderRadius, capsule.Radius);
            Assert.Equal(body.capsuleColliderHeight, capsule.Height);
            Assert.InRange(capsule.Radius, 0.8f, 1.1f);
            Assert.InRange(capsule.Height, 3f, 4.6f);
        }
    }

    [Fact]
    public void AnUnknownBodyIdShowsBodyZeroWithAnError()
    {
        var s = new CarScene();
        s.Car.SetCarBody(CarCatalog.Count + 5);
        Assert.Equal(0, s.Car.carID);
        Assert.Same(s.Car.carBodys[0], s.Car.enabledBody);
        Assert.Equal(1, s.Host.Log.Count("has no body"));
    }

    [Fact]
    public void InstallingTwiceKeepsOneSkidMarkDrawer()
    {
        var s = new CarScene();
        CarContent.Install(s.World);
        var all = new List<SkidMarks>();
        s.World.FindAll(all);
        Assert.Single(all);
        Assert.True(s.World.Assets.HasTemplate(CarTemplate.Path));
    }
}
