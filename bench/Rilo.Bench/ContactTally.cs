namespace Rilo.Bench;

/// <summary>Counts the contact and trigger entries the cars receive, so the report shows the physics did real work.</summary>
public sealed class ContactTally
{
    /// <summary>Solid contacts begun.</summary>
    public long CollisionEnters { get; set; }

    /// <summary>Trigger overlaps begun.</summary>
    public long TriggerEnters { get; set; }

    /// <summary>Contacts and overlaps ended.</summary>
    public long Exits { get; set; }
}
