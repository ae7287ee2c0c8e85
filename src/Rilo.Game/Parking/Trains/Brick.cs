using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.Physics;
using Rilo.Platform.Rendering;

namespace Rilo.Game.Parking.Trains;

/// <summary>A physics test object: touched, it turns red and becomes a bomb that the detonate key sets off.</summary>
public sealed class Brick : Behaviour
{
    private const int MaxHits = 64;
    private const char DetonateKey = 'E';
    private readonly Collider[] _hits = new Collider[MaxHits];
    private bool _keyWasDown;

    /// <summary>Marked as a bomb; only bombs detonate.</summary>
    public bool bomb;
    /// <summary>Strength of the blast impulse.</summary>
    public float power = 20f;
    /// <summary>Reach of the blast.</summary>
    public float radius = 5f;
    /// <summary>Upward lift of the blast.</summary>
    public float upForce = 1f;

    /// <summary>Turns the brick's own material pure red and marks it as a bomb.</summary>
    public void MarkAsBomb()
    {
        var r = GetComponent<MeshRenderer>();
        if (r?.Material != null)
        {
            r.Material = r.Material.Clone();
            r.Material.Color = Color.Red;
        }
        bomb = true;
    }

    /// <summary>Pushes every body within reach away from the brick, then hides the brick.</summary>
    public void Detonate()
    {
        var world = World;
        if (world == null) return;
        var centre = Transform.Position;
        int count = world.Physics.OverlapSphere(centre, radius, _hits);
        for (int i = 0; i < count; i++)
        {
            _hits[i].AttachedRigidbody?.AddExplosionForce(power, centre, radius, upForce, ForceMode.Impulse);
            _hits[i] = null!;
        }
        GameObject.SetActive(false);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        bool down = World!.Keys.IsHeld(DetonateKey);
        if (bomb && down && !_keyWasDown) Detonate();
        _keyWasDown = down;
    }
}
