namespace Rilo.Game.Sdk.Messaging;

/// <summary>Marks an interface the facade's service registry hands out.</summary>
[AttributeUsage(AttributeTargets.Interface)]
public sealed class ServiceIdentifyingTypeAttribute : Attribute
{
}
