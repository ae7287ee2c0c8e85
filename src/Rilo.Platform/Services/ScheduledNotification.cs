namespace Rilo.Platform.Services;

/// <summary>One scheduled local notification.</summary>
public sealed record ScheduledNotification(string Id, string Title, string Text, DateTimeOffset FireAt);
