using Rilo.Platform.Core;

namespace Rilo.Game.Parking.Cars;

/// <summary>
/// The bodies of one world's cars. A body is built the first time a car asks for its model; a body a car puts
/// away waits here, inactive under that car, and is lent to the next car that asks for the same model. So a
/// world holds about one body per car, not every model on every car.
/// </summary>
public sealed class CarBodyPool(ICarBodySource source)
{
    private readonly Dictionary<int, Stack<CarBody>> _spare = new();

    /// <summary>The number of body models.</summary>
    public int Count => source.Count;

    /// <summary>Bodies built so far.</summary>
    public int Built { get; private set; }

    /// <summary>Spare bodies waiting to be lent.</summary>
    public int Spare { get; private set; }

    /// <summary>A body of model id for a car: a spare one when there is one still alive, else a new one.</summary>
    public CarBody Take(int id, Transform holder, Transform disabledHolder)
    {
        CarBody? body = null;
        if (_spare.TryGetValue(id, out var stack))
        {
            while (stack.Count > 0 && body == null)
            {
                var b = stack.Pop();
                Spare--;
                if (b.IsAlive) body = b;
            }
        }
        if (body == null)
        {
            body = source.Build(id, holder);
            Built++;
        }
        body.AttachTo(holder, disabledHolder);
        return body;
    }

    /// <summary>Puts a body a car no longer shows aside for the next car that wants its model.</summary>
    public void Return(int id, CarBody body)
    {
        if (!_spare.TryGetValue(id, out var stack)) _spare[id] = stack = new Stack<CarBody>();
        stack.Push(body);
        Spare++;
    }
}
