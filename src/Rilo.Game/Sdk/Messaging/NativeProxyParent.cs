using Rilo.Platform.Core;

namespace Rilo.Game.Sdk.Messaging;

/// <summary>The shared scene object "NativeProxyParent" that holds the native callback objects of the services.</summary>
public static class NativeProxyParent
{
    /// <summary>The parent's name.</summary>
    public const string Name = "NativeProxyParent";

    /// <summary>The callback object of a name under the parent, with its component, made on first need and reused.</summary>
    public static T GetOrCreate<T>(World world, string objectName) where T : Component, new()
    {
        var parent = FindRoot(world) ?? Create(world);
        for (int i = 0; i < parent.Transform.ChildCount; i++)
        {
            var child = parent.Transform.GetChild(i).GameObject;
            if (child.Name == objectName) return child.GetComponent<T>() ?? child.AddComponent<T>();
        }
        return new GameObject(objectName, parent.Transform).AddComponent<T>();
    }

    private static GameObject? FindRoot(World world)
    {
        foreach (var scene in world.Scenes)
            foreach (var root in scene.Roots)
                if (root.Name == Name && !root.IsDestroyed) return root;
        return null;
    }

    private static GameObject Create(World world)
    {
        var go = new GameObject(Name);
        world.ActiveScene.Add(go);
        return go;
    }
}
