using Raylib_cs;
using Rilo.Platform.Logging;

namespace Rilo.Desktop.Rendering;

/// <summary>
/// Textures by name: the procedural ones, made at load, and any the host registers. Unknown names draw white and
/// are reported once.
/// </summary>
internal sealed class TextureLibrary
{
    private readonly Dictionary<string, uint> _byName = new(StringComparer.Ordinal);
    private readonly List<Texture2D> _owned = new();
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private string? _lastName;
    private uint _lastId;

    public Logger? Log { get; set; }

    /// <summary>The id of the plain white texture, drawn when there is none.</summary>
    public uint White { get; private set; }

    public void Load()
    {
        var pixels = new byte[ProceduralTextures.Size * ProceduralTextures.Size * 4];
        foreach (var name in ProceduralTextures.Names)
        {
            ProceduralTextures.Fill(name, pixels);
            using var image = MipImage.From(pixels, ProceduralTextures.Size, ProceduralTextures.Size, PixelFormat.UncompressedR8G8B8A8);
            var texture = image.Upload();
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
            _owned.Add(texture);
            _byName[name] = texture.Id;
        }
        White = _byName["white"];
    }

    /// <summary>Makes a texture the host loaded available by name; the host keeps ownership.</summary>
    public void Register(string name, Texture2D texture)
    {
        _byName[name] = texture.Id;
        _lastName = null;
    }

    /// <summary>The GPU id for a texture name; white for null or unknown names.</summary>
    public uint Resolve(string? name)
    {
        if (name == null) return White;
        if (ReferenceEquals(name, _lastName)) return _lastId;
        if (!_byName.TryGetValue(name, out uint id))
        {
            id = White;
            if (_reported.Add(name)) Log?.Warning("[Rilo] Unknown texture \"" + name + "\"; drawing it plain.");
        }
        _lastName = name;
        _lastId = id;
        return id;
    }

    public void Unload()
    {
        foreach (var t in _owned) Raylib.UnloadTexture(t);
        _owned.Clear();
        _byName.Clear();
        _lastName = null;
    }
}
