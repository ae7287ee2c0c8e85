namespace Rilo.Tests;

/// <summary>
/// Tests that start the real program and hold it to a time limit, or share a display server: they run after the
/// parallel ones, one at a time, so a loaded processor does not make them fail.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneCollection
{
    /// <summary>The collection's name, for <see cref="CollectionAttribute"/>.</summary>
    public const string Name = "alone";
}
