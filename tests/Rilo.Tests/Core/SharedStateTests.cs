/*
 * Guards the rule that worlds do not share writable static fields, by reflecting over three
 * assemblies. Each static field that can be reassigned and is not per thread must be listed in
 * Allowed with a reason. The comparison runs both ways, so a new shared field fails the test, and
 * so does an entry whose field has gone.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Rilo.Desktop.Device;
using Rilo.Desktop.Hosting;
using Rilo.Game.Content;
using Rilo.Platform.Core;
using Rilo.Platform.Hosting;
using Rilo.Platform.Rendering;

namespace Rilo.Tests.Core;

public class SharedStateTests
{
    // Static fields that may be shared by every world, each with its reason.
    private static readonly Dictionary<string, string> Allowed = new(StringComparer.Ordinal)
    {
        [nameof(HeadlessHost) + "." + nameof(HeadlessHost.FailOnErrorsByDefault)] = "set once for the whole test run",
        [nameof(ParticleRandom) + "._worldlessSeeds"] = "only for generators made with no world, counted atomically",
        // The C library's heap belongs to the process, as its controls and counts do.
        [nameof(NativeHeap) + "._unavailable"] = "the process's C heap",
        [nameof(NativeHeap) + "." + nameof(NativeHeap.Trims)] = "the process's C heap",
        [nameof(NativeHeap) + "." + nameof(NativeHeap.LongestTrimMs)] = "the process's C heap",
    };

    [Fact]
    public void Every_writable_static_field_is_per_thread_or_allowed_with_a_reason()
    {
        // One known type stands for each assembly, so moving such a type elsewhere changes what is
        // scanned.
        var assemblies = new[] { typeof(World).Assembly, typeof(GameContent).Assembly, typeof(HostOptions).Assembly };
        var shared = new List<string>();
        var allowedSeen = new HashSet<string>();
        foreach (var type in assemblies.SelectMany(a => a.GetTypes()))
        {
            // Lambda caches and state machines the compiler makes.
            if (type.IsDefined(typeof(CompilerGeneratedAttribute))) continue;
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Constants and readonly fields cannot be reassigned after initialization, and a
                // ThreadStatic field has a separate copy per thread.
                if (field.IsLiteral || field.IsInitOnly || field.IsDefined(typeof(ThreadStaticAttribute))) continue;
                string name = type.Name + "." + AutoPropertyName(field.Name);
                if (Allowed.ContainsKey(name)) allowedSeen.Add(name);
                else shared.Add(name);
            }
        }
        Assert.Empty(shared);
        // A field that was renamed, removed or made readonly leaves its entry unseen, and the
        // entry must then go too. Both sides are sorted because a set promises no order.
        Assert.Equal(Allowed.Keys.Order(), allowedSeen.Order());
    }

    /// <summary>
    /// An auto-property is stored in a field named like &lt;Trims&gt;k__BackingField, which becomes
    /// Trims and so matches the nameof keys. Other names come back unchanged.
    /// </summary>
    private static string AutoPropertyName(string field)
        => field.StartsWith('<') && field.IndexOf('>', StringComparison.Ordinal) is > 1 and var end ? field[1..end] : field;
}
