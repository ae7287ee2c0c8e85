using System.Numerics;
using Rilo.Platform.Rendering;

namespace Rilo.Game.Parking;

/// <summary>The car's bodies: which one shows, the collider sized to it, and the one stop-light material they share.</summary>
public sealed partial class Car
{
    /// <summary>The coin multiplier of the enabled body; 1 before a body is chosen.</summary>
    public int CoinMultiplier => enabledBody?.myCoinMultiplier ?? 1;

    /// <summary>Shows body bodyID (an index into <see cref="carBodys"/>) and sizes the collider to it; an unknown id falls back to body 0.</summary>
    public void SetCarBody(int bodyID)
    {
        if (carBodys.Length == 0)
        {
            World?.Log.Error("[Rilo] Car " + Name + " has no bodies");
            return;
        }
        if (bodyID < 0 || bodyID >= carBodys.Length)
        {
            World?.Log.Error("[Rilo] Car " + Name + " has no body " + bodyID + "; body 0 is shown");
            bodyID = 0;
        }
        carID = bodyID;
        enabledBody = null;
        for (int i = 0; i < carBodys.Length; i++)
        {
            bool on = i == bodyID;
            carBodys[i].SetBody(on);
            if (on) enabledBody = carBodys[i];
        }
        var chosen = enabledBody!;
        skidmarksID = new int[chosen.wheelsTrans.Length];
        Array.Fill(skidmarksID, -1);
        // A lit car that changes body keeps its glow on the new one.
        if (enabledStopLight) chosen.glowObject?.SetActive(true);
        if (carCollider == null) return;
        carCollider.Center = new Vector3(0f, 0f, chosen.capsuleColliderCenterZ);
        carCollider.Radius = chosen.capsuleColliderRadius;
        carCollider.Height = chosen.capsuleColliderHeight;
    }

    private void CollectBodies()
    {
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
        var renderers = new List<MeshRenderer>();
        for (int i = 0; i < carBodys.Length; i++)
        {
            var b = carBodys[i];
            if (!b.initialized) b.Init();
            renderers.Clear();
            (b.bodyTrans ?? b.Transform).GameObject.GetComponentsInChildren(renderers, includeInactive: true);
            for (int r = 0; r < renderers.Count; r++) ShareStopLight(renderers[r].Materials);
        }
        if (carBodys.Length == 0) World?.Log.Error("[Rilo] Car " + Name + " has no bodies under its body holder");
    }

    // Every stop-light slot of every body draws with the car's one copy, so one colour change lights them all.
    private void ShareStopLight(Material?[] slots)
    {
        for (int i = 0; i < slots.Length; i++)
        {
            var m = slots[i];
            if (m == null || !m.Name.Contains(stoplightMaterialName, StringComparison.Ordinal)) continue;
            myStopLightMaterial ??= m.Clone();
            slots[i] = myStopLightMaterial;
        }
    }
}
