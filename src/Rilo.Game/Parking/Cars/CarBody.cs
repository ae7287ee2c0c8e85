using System.Numerics;
using Rilo.Platform.Core;

namespace Rilo.Game.Parking.Cars;

/// <summary>
/// One body model of a car (a model sold in the shop). Exactly one body of a car is enabled; the others wait,
/// inactive, under <see cref="disabledBodyParent"/>.
/// </summary>
public sealed class CarBody : Component
{
    /// <summary>The mesh holder; its materials are scanned for the stop-light material.</summary>
    public Transform? bodyTrans;
    /// <summary>Wheel contact points; one skid-mark strip each.</summary>
    public Transform[] wheelsTrans = Array.Empty<Transform>();
    /// <summary>Length of the car's capsule collider for this body.</summary>
    public float capsuleColliderHeight = 4f;
    /// <summary>Radius of the car's capsule collider for this body.</summary>
    public float capsuleColliderRadius = 1f;
    /// <summary>The capsule's centre along the car's forward axis.</summary>
    public float capsuleColliderCenterZ;
    /// <summary>Stop-light glow, shown while the stop lights are lit; optional.</summary>
    public GameObject? glowObject;
    /// <summary>Coin multiplier of this model.</summary>
    public int myCoinMultiplier = 1;
    /// <summary>The body's local position under the car, recorded at <see cref="Init"/>.</summary>
    public Vector3 myStartLocalPos;
    /// <summary>The body's local rotation under the car, recorded at <see cref="Init"/>.</summary>
    public Quaternion myStartLocalRot = Quaternion.Identity;
    /// <summary>The body's parent under the car, recorded at <see cref="Init"/>.</summary>
    public Transform? myStartParent;
    /// <summary>Its own transform.</summary>
    public Transform? trans;
    /// <summary>Holder for the bodies not in use.</summary>
    public Transform? disabledBodyParent;
    /// <summary>Set once <see cref="Init"/> has recorded the body's place.</summary>
    public bool initialized;
    /// <summary>This body is the one shown.</summary>
    public bool bodyEnabled;

    /// <summary>Records the body's transform, parent and local pose.</summary>
    public void Init()
    {
        trans = Transform;
        myStartParent = trans.Parent;
        myStartLocalPos = trans.LocalPosition;
        myStartLocalRot = trans.LocalRotation;
        initialized = true;
    }

    /// <summary>Makes this body belong to a car: its place is under holder, and it waits under disabledHolder when put away.</summary>
    public void AttachTo(Transform holder, Transform disabledHolder)
    {
        if (!initialized) Init();
        myStartParent = holder;
        disabledBodyParent = disabledHolder;
    }

    /// <summary>Shows this body in its place under the car, or puts it away with the unused bodies.</summary>
    public void SetBody(bool setEnabled)
    {
        if (!initialized) Init();
        var t = trans!;
        if (setEnabled)
        {
            t.SetParent(myStartParent, false);
            t.LocalPosition = myStartLocalPos;
            t.LocalRotation = myStartLocalRot;
            glowObject?.SetActive(false);
        }
        else if (disabledBodyParent != null)
        {
            t.SetParent(disabledBodyParent, false);
        }
        GameObject.SetActive(setEnabled);
        bodyEnabled = setEnabled;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (!initialized) Init();
    }
}
