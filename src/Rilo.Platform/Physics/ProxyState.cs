namespace Rilo.Platform.Physics;

/// <summary>The life of a collider's slot in the physics world.</summary>
internal enum ProxyState : byte
{
    /// <summary>Unused; may be handed to a new collider.</summary>
    Free,

    /// <summary>Its collider takes part in physics.</summary>
    Alive,

    /// <summary>Its collider left; the slot stays reserved until its last pairs have been told they ended.</summary>
    Dying,
}
