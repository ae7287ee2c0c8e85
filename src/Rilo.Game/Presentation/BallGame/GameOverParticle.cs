using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.Physics;
using Rilo.Platform.Rendering;

namespace Rilo.Game.Presentation.BallGame;

/// <summary>A burst of pieces shown where a ball broke: each child a sprite on a body.</summary>
public sealed class GameOverParticle : Behaviour
{
    private Transform[] _children = Array.Empty<Transform>();
    private Vector3[] _startLocal = Array.Empty<Vector3>();
    private SpriteRenderer?[] _sprites = Array.Empty<SpriteRenderer?>();
    private Rigidbody?[] _bodies = Array.Empty<Rigidbody?>();

    /// <summary>Takes the children, their start positions, sprites and bodies.</summary>
    public void Init()
    {
        int n = Transform.ChildCount;
        _children = new Transform[n];
        _startLocal = new Vector3[n];
        _sprites = new SpriteRenderer?[n];
        _bodies = new Rigidbody?[n];
        for (int i = 0; i < n; i++)
        {
            var c = Transform.GetChild(i);
            _children[i] = c;
            _startLocal[i] = c.LocalPosition;
            _sprites[i] = c.GameObject.GetComponent<SpriteRenderer>();
            _bodies[i] = c.GameObject.GetComponent<Rigidbody>();
        }
    }

    /// <summary>Every piece still, back at its start and shown again, so a piece that hid itself comes back.</summary>
    public void Reset()
    {
        for (int i = 0; i < _children.Length; i++)
        {
            var child = _children[i];
            child.GameObject.SetActive(false);
            child.LocalPosition = _startLocal[i];
            if (_bodies[i] is { } body)
            {
                body.Velocity = Vector3.Zero;
                body.AngularVelocity = Vector3.Zero;
            }
            child.GameObject.SetActive(true);
        }
    }

    /// <summary>Gives every piece a sprite.</summary>
    public void SetSprite(string? sprite)
    {
        foreach (var s in _sprites) if (s != null) s.Sprite = sprite;
    }
}
