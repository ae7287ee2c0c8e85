/*
 * Checks the rules that other code relies on in the car catalog, and how cars turn its entries
 * into visible bodies. The first tests read only the static catalog: ids, names, model and paint
 * pairs, and tier ranges. The rest build a scene and switch a car's body with SetCarBody, then
 * inspect the shown body, the capsule and the pool that cars share. In the pool test the order of
 * the switches matters, as each count depends on the bodies put away before it.
 */
using Rilo.Game.Content.Cars;
using Rilo.Game.Parking;
using Rilo.Platform.Rendering;

namespace Rilo.Tests.Cars;

public class CarCatalogTests
{
    [Fact]
    public void The_catalog_lists_at_least_forty_bodies_under_stable_ids()
    {
        var entries = CarCatalog.Entries;
        Assert.True(entries.Count >= 40, $"only {entries.Count} bodies");
        // The id is the body index in every car and the shop's stored key: entry i has id i, so ids only grow.
        for (int i = 0; i < entries.Count; i++) Assert.Equal(i, entries[i].Id);
        Assert.Equal(entries.Count, entries.Select(e => e.Name).Distinct().Count());
        // A model may appear in several entries, but only with a different paint each time.
        Assert.Equal(entries.Count, entries.Select(e => (e.Model, e.Paint)).Distinct().Count());
        Assert.Equal(CarTier.Common, entries[0].Tier);
        Assert.True(Enum.GetValues<CarModel>().All(m => entries.Any(e => e.Model == m)), "a model is in no entry");
    }

    [Fact]
    public void Each_tier_is_one_run_of_ids()
    {
        var entries = CarCatalog.Entries;
        foreach (var tier in Enum.GetValues<CarTier>())
        {
            var (min, max) = CarCatalog.Range(tier);
            // The upper bound is exclusive: a range of (3, 7) holds ids 3 to 6, four entries.
            // Matching the tier's total count and then checking each id in the range proves that
            // no entry of the tier lies outside it.
            Assert.Equal(entries.Count(e => e.Tier == tier), max - min);
            for (int id = min; id < max; id++) Assert.Equal(tier, entries[id].Tier);
        }
    }

    [Fact]
    public void Every_body_of_the_template_is_its_catalog_entry_ready_to_drive()
    {
        var s = new CarScene();
        var car = s.Car;
        Assert.Equal(CarCatalog.Count, car.BodyCount);
        var renderers = new List<MeshRenderer>();
        for (int id = 0; id < CarCatalog.Count; id++)
        {
            var entry = CarCatalog.Get(id)!;
            car.SetCarBody(id);
            var body = car.enabledBody!;
            Assert.Equal(id, car.carID);
            Assert.Equal(CarBodyBuilder.BodyName(entry), body.Name);
            Assert.Same(car.body, body.Transform.Parent);
            // The body shown before must be switched off or moved away, or two bodies would be
            // drawn in one car.
            Assert.Equal(1, Enumerable.Range(0, car.body!.ChildCount).Count(i => car.body.GetChild(i).GameObject.ActiveSelf));
            Assert.Equal(4, body.wheelsTrans.Length);
            Assert.Equal(4, car.skidmarksID.Length);
            Assert.NotNull(body.glowObject);
            Assert.Equal(entry.CoinMultiplier, car.CoinMultiplier);

            renderers.Clear();
            body.GameObject.GetComponentsInChildren(renderers, includeInactive: true);
            Assert.True(renderers.Count is >= 8 and <= 14, $"{entry.Name} has {renderers.Count} renderers");

            var capsule = car.carCollider!;
            // The car has one capsule, which must take its size from the body being shown, so it
            // is compared again after each switch.
            Assert.Equal(body.capsuleColliderRadius, capsule.Radius);
            Assert.Equal(body.capsuleColliderHeight, capsule.Height);
            Assert.InRange(capsule.Radius, 0.8f, 1.1f);
            Assert.InRange(capsule.Height, 3f, 4.6f);
        }
    }

    [Fact]
    public void An_unknown_body_id_shows_body_zero_with_an_error()
    {
        var s = new CarScene();
        // Valid ids end at Count - 1, so this one is past the end and must fall back to id 0,
        // leaving one logged error.
        s.Car.SetCarBody(CarCatalog.Count + 5);
        Assert.Equal(0, s.Car.carID);
        Assert.Equal(CarBodyBuilder.BodyName(CarCatalog.Get(0)!), s.Car.enabledBody!.Name);
        Assert.Equal(1, s.Host.Log.Count("has no body"));
    }

    [Fact]
    public void Installing_twice_keeps_one_skid_mark_drawer()
    {
        var s = new CarScene();
        CarContent.Install(s.World);
        var all = new List<SkidMarks>();
        s.World.FindAll(all);
        Assert.Single(all);
        Assert.True(s.World.Assets.HasTemplate(CarTemplate.Path));
    }

    [Fact]
    public void Bodies_are_built_when_asked_for_and_lent_between_cars()
    {
        var s = new CarScene();
        var a = s.Car;
        var b = s.NewCar();
        var pool = a.bodyPool!;
        Assert.Same(pool, b.bodyPool);
        // Two cars showing one body each account for two built bodies; nothing is built ahead for
        // the other ids.
        Assert.Equal(2, pool.Built);

        a.SetCarBody(7);
        var seven = a.enabledBody!;
        // No spare body 7 exists yet, so a third is built, and the body that the first car gives
        // up becomes the one spare.
        Assert.Equal(3, pool.Built);
        Assert.Equal(1, pool.Spare);

        // Switching models back and forth reuses the bodies put away: four bodies serve both cars.
        a.SetCarBody(7);
        Assert.Same(seven, a.enabledBody);
        b.SetCarBody(7);
        // The first car still holds the only body 7, so the second car needs another, the fourth.
        // Both body 0s are now spare, which lets the two switches back to 0 build nothing.
        Assert.Equal(4, pool.Built);
        a.SetCarBody(0);
        b.SetCarBody(0);
        Assert.Equal(4, pool.Built);
        a.SetCarBody(7);
        Assert.Equal(4, pool.Built);
        Assert.Same(a.body, a.enabledBody!.Transform.Parent);

        // A lent body's stop lights follow the car that shows it.
        var lights = new List<MeshRenderer>();
        a.enabledBody.GameObject.GetComponentsInChildren(lights, includeInactive: true);
        // A renderer can have several material slots, some of them empty, so the slots are
        // flattened and nulls dropped before matching by name.
        var slots = lights.SelectMany(r => r.Materials).Where(m => m != null && m.Name.Contains(a.stoplightMaterialName)).ToList();
        Assert.NotEmpty(slots);
        Assert.All(slots, m => Assert.Same(a.myStopLightMaterial, m));
        Assert.NotSame(a.myStopLightMaterial, b.myStopLightMaterial);
    }
}
