using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.Rendering;

namespace Rilo.Game.Parking.Cars;

/// <summary>
/// The car's bodies: which one shows, the collider sized to it, and the one stop-light material they share.
/// With a <see cref="bodyPool"/> a body is built or borrowed when the car is given its model; without one the
/// car chooses among the bodies built under its holder.
/// </summary>
public sealed partial class Car
{
    private readonly List<MeshRenderer> _bodyRenderers = new();

    /// <summary>Where the car gets the body of a model; null to use the bodies under <see cref="body"/>.</summary>
    public CarBodyPool? bodyPool;
    /// <summary>Holder of the car's bodies not in use.</summary>
    public Transform? disabledBodies;

    /// <summary>The number of body models this car can show; ids run from 0 to BodyCount − 1.</summary>
    public int BodyCount => bodyPool?.Count ?? carBodys.Length;

    /// <summary>The coin multiplier of the enabled body; 1 before a body is chosen.</summary>
    public int CoinMultiplier => enabledBody?.myCoinMultiplier ?? 1;

    /// <summary>Shows body model bodyID and sizes the collider to it, building the body if needed; an unknown id falls back to body 0.</summary>
    public void SetCarBody(int bodyID)
    {
        int count = BodyCount;
        if (count == 0)
        {
            World?.Log.Error("[Rilo] Car " + Name + " has no bodies");
            return;
        }
        if (bodyID < 0 || bodyID >= count)
        {
            World?.Log.Error("[Rilo] Car " + Name + " has no body " + bodyID + "; body 0 is shown");
            bodyID = 0;
        }
        var chosen = bodyPool != null ? SwapPooledBody(bodyID) : ShowOwnBody(bodyID);
        carID = bodyID;
        enabledBody = chosen;
        skidmarksID = new int[chosen.wheelsTrans.Length];
        Array.Fill(skidmarksID, -1);
        // A lit car that changes body keeps its glow on the new one.
        if (enabledStopLight) chosen.glowObject?.SetActive(true);
        if (carCollider == null) return;
        carCollider.Center = new Vector3(0f, 0f, chosen.capsuleColliderCenterZ);
        carCollider.Radius = chosen.capsuleColliderRadius;
        carCollider.Height = chosen.capsuleColliderHeight;
    }

    private CarBody ShowOwnBody(int bodyID)
    {
        for (int i = 0; i < carBodys.Length; i++) carBodys[i].SetBody(i == bodyID);
        return carBodys[bodyID];
    }

    private CarBody SwapPooledBody(int bodyID)
    {
        var current = enabledBody;
        if (current != null && carID == bodyID && current.IsAlive)
        {
            current.SetBody(true);
            return current;
        }
        if (current != null && current.IsAlive)
        {
            current.SetBody(false);
            bodyPool!.Return(carID, current);
        }
        var holder = body ?? Transform;
        var chosen = bodyPool!.Take(bodyID, holder, disabledBodies ?? holder);
        ShareStopLight(chosen);
        chosen.SetBody(true);
        carBodys = [chosen];
        return chosen;
    }

    private void CollectBodies()
    {
        if (bodyPool != null) return;
        var found = new List<CarBody>();
        if (body != null)
        {
            for (int i = 0; i < body.ChildCount; i++)
            {
                var b = body.GetChild(i).GameObject.GetComponent<CarBody>();
                if (b != null) found.Add(b);
            }
        }
        carBodys = found.ToArray();
        myStopLightMaterial = null;
        for (int i = 0; i < carBodys.Length; i++)
        {
            if (!carBodys[i].initialized) carBodys[i].Init();
            ShareStopLight(carBodys[i]);
        }
        if (carBodys.Length == 0) World?.Log.Error("[Rilo] Car " + Name + " has no bodies under its body holder");
    }

    // Every stop-light slot of the car's bodies draws with the car's one copy, so one colour change lights them all.
    private void ShareStopLight(CarBody b)
    {
        _bodyRenderers.Clear();
        (b.bodyTrans ?? b.Transform).GameObject.GetComponentsInChildren(_bodyRenderers, includeInactive: true);
        for (int r = 0; r < _bodyRenderers.Count; r++)
        {
            var slots = _bodyRenderers[r].Materials;
            for (int i = 0; i < slots.Length; i++)
            {
                var m = slots[i];
                if (m == null || !m.Name.Contains(stoplightMaterialName, StringComparison.Ordinal)) continue;
                if (myStopLightMaterial == null)
                {
                    myStopLightMaterial = m.Clone();
                    PaintStopLights(enabledStopLight);
                }
                slots[i] = myStopLightMaterial;
            }
        }
        _bodyRenderers.Clear();
    }
}
