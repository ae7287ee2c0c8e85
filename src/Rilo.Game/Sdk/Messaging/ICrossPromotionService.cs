namespace Rilo.Game.Sdk.Messaging;

/// <summary>The maker's cross-promotion package, started by the facade once consent is known.</summary>
public interface ICrossPromotionService : ICoreServiceBase
{
}
