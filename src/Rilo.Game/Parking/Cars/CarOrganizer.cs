using Rilo.Game.Flow;
using Rilo.Platform.Core;
using Rilo.Platform.Physics;

namespace Rilo.Game.Parking.Cars;

/// <summary>The trigger at a platform's exit: a leaving car that enters it glides in and joins the next platform's queue.</summary>
public sealed class CarOrganizer : Behaviour
{
    /// <summary>The queue size it was made for; nothing reads it.</summary>
    public const int maxIndex = 9;

    /// <summary>The platform this organizer belongs to; set by the platform.</summary>
    public int myChunk;
    /// <summary>Its own transform, cached by <see cref="Trans"/>.</summary>
    public Transform? trans;

    private GameManager? _gameManager;

    /// <summary>The organizer's transform.</summary>
    public Transform Trans => trans ??= Transform;

    /// <summary>Nothing to do when a run starts; kept subscribed for the run's life.</summary>
    public void HandleGameRun() { }

    /// <inheritdoc />
    protected override void Start()
    {
        _gameManager = GameManager.Instance;
        if (_gameManager != null) _gameManager.OnGameRun += HandleGameRun;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_gameManager != null && _gameManager.IsAlive) _gameManager.OnGameRun -= HandleGameRun;
        _gameManager = null;
    }

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        var car = other.GetComponentInParent<Car>();
        if (car == null || !car.IsActiveAndEnabled) return;
        if (car.state is Car.State.lerpPositionAndRotationToParkingPlace or Car.State.lerpToTransformCorutine) return;
        car.LerpToTransform(Trans, myChunk + 1);
    }
}
