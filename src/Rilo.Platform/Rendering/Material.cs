using System.Numerics;
using Rilo.Platform.Math;

namespace Rilo.Platform.Rendering;

/// <summary>
/// How a surface looks: colours, an optional texture, lighting and blending, plus named properties, keywords and tags
/// that game code reads and writes. Renderers share materials by reference; <see cref="Clone"/> makes an own copy.
/// </summary>
public sealed class Material
{
    /// <summary>The colour property that <see cref="Color"/> stands for.</summary>
    public const string ColorProperty = "_Color";
    /// <summary>The colour property that <see cref="EmissionColor"/> stands for.</summary>
    public const string EmissionColorProperty = "_EmissionColor";
    /// <summary>The texture property that <see cref="Texture"/> stands for.</summary>
    public const string MainTextureProperty = "_MainTex";
    /// <summary>The queue of opaque geometry.</summary>
    public const int GeometryQueue = 2000;
    /// <summary>The queue from which materials draw blended, after all opaque geometry.</summary>
    public const int TransparentQueue = 3000;

    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _tags = new(StringComparer.Ordinal);
    private readonly HashSet<string> _keywords = new(StringComparer.Ordinal);
    private Color _color = Color.White;
    private Color _emissionColor = Color.Black;
    private string? _texture;

    /// <summary>Creates a material with a colour.</summary>
    public Material(string name, Color color)
    {
        Name = name;
        _color = color;
    }

    /// <summary>Creates a white material.</summary>
    public Material(string name = "Material") : this(name, Color.White) { }

    /// <summary>The material's name; game code finds materials by parts of it.</summary>
    public string Name { get; set; }

    /// <summary>The shader the material was authored for; the host draws every material with its own shader.</summary>
    public string ShaderName { get; set; } = "Standard";

    /// <summary>The base colour (property "_Color"); its alpha is used when the material is blended.</summary>
    public Color Color { get => _color; set { _color = value; Version++; } }

    /// <summary>Light the surface gives off (property "_EmissionColor"), scaled by <see cref="EmissionStrength"/>.</summary>
    public Color EmissionColor { get => _emissionColor; set { _emissionColor = value; Version++; } }

    /// <summary>How strongly <see cref="EmissionColor"/> is added; 0 for none.</summary>
    public float EmissionStrength { get; set; }

    /// <summary>The name of the main texture (property "_MainTex"), such as "stripes", "checker" or "asphalt"; null for none.</summary>
    public string? Texture { get => _texture; set { _texture = value; Version++; } }

    /// <summary>How often the texture repeats across the mesh.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>The texture's shift, in repeats.</summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>The drawing order; −1 means the default (opaque 2000, or 3000 when <see cref="Transparent"/>).</summary>
    public int RenderQueue { get; set; } = -1;

    /// <summary>True to blend the surface with what is behind it by the colour's alpha.</summary>
    public bool Transparent { get; set; }

    /// <summary>True to draw the colour as it is, without light.</summary>
    public bool Unlit { get; set; }

    /// <summary>Raised by one on every change of a colour, texture, property, keyword or tag.</summary>
    public int Version { get; private set; }

    /// <summary>True when the material draws blended: <see cref="Transparent"/> set or a transparent render queue.</summary>
    public bool IsBlended => Transparent || RenderQueue >= TransparentQueue;

    /// <summary>The queue the host sorts by.</summary>
    public int EffectiveRenderQueue => RenderQueue >= 0 ? RenderQueue : Transparent ? TransparentQueue : GeometryQueue;

    /// <summary>The enabled keywords.</summary>
    public IReadOnlyCollection<string> ShaderKeywords => _keywords;

    /// <summary>Turns a keyword on.</summary>
    public void EnableKeyword(string keyword)
    {
        if (_keywords.Add(keyword)) Version++;
    }

    /// <summary>Turns a keyword off.</summary>
    public void DisableKeyword(string keyword)
    {
        if (_keywords.Remove(keyword)) Version++;
    }

    /// <summary>Turns a keyword on or off.</summary>
    public void SetKeyword(string keyword, bool enabled)
    {
        if (enabled) EnableKeyword(keyword);
        else DisableKeyword(keyword);
    }

    /// <summary>True when the keyword is on.</summary>
    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);

    /// <summary>Sets a float property.</summary>
    public void SetFloat(string name, float value)
    {
        _floats[name] = value;
        Version++;
    }

    /// <summary>A float property, or 0 when it was never set.</summary>
    public float GetFloat(string name) => _floats.TryGetValue(name, out float v) ? v : 0f;

    /// <summary>True when the float property was set.</summary>
    public bool HasFloat(string name) => _floats.ContainsKey(name);

    /// <summary>Sets an integer property (kept as a float, like blend factors).</summary>
    public void SetInt(string name, int value) => SetFloat(name, value);

    /// <summary>An integer property, or 0 when it was never set.</summary>
    public int GetInt(string name) => (int)GetFloat(name);

    /// <summary>Sets a colour property; "_Color" and "_EmissionColor" set <see cref="Color"/> and <see cref="EmissionColor"/>.</summary>
    public void SetColor(string name, Color value)
    {
        if (name == ColorProperty) Color = value;
        else if (name == EmissionColorProperty) EmissionColor = value;
        else
        {
            _colors[name] = value;
            Version++;
        }
    }

    /// <summary>A colour property, or opaque white when it was never set.</summary>
    public Color GetColor(string name)
    {
        if (name == ColorProperty) return _color;
        if (name == EmissionColorProperty) return _emissionColor;
        return _colors.TryGetValue(name, out var c) ? c : Color.White;
    }

    /// <summary>True when the colour property exists ("_Color" and "_EmissionColor" always do).</summary>
    public bool HasColor(string name) => name == ColorProperty || name == EmissionColorProperty || _colors.ContainsKey(name);

    /// <summary>Sets a texture property by texture name (null clears it); "_MainTex" sets <see cref="Texture"/>.</summary>
    public void SetTexture(string name, string? texture)
    {
        if (name == MainTextureProperty) Texture = texture;
        else
        {
            if (texture == null) _textures.Remove(name);
            else _textures[name] = texture;
            Version++;
        }
    }

    /// <summary>The texture name of a texture property, or null.</summary>
    public string? GetTexture(string name)
        => name == MainTextureProperty ? _texture : _textures.TryGetValue(name, out var t) ? t : null;

    /// <summary>True when the texture property holds a texture.</summary>
    public bool HasTexture(string name) => GetTexture(name) != null;

    /// <summary>True when any property of that name exists.</summary>
    public bool HasProperty(string name) => HasColor(name) || _floats.ContainsKey(name) || name == MainTextureProperty || _textures.ContainsKey(name);

    /// <summary>Sets a tag such as "RenderType"; an empty value removes it.</summary>
    public void SetOverrideTag(string tag, string value)
    {
        if (string.IsNullOrEmpty(value)) _tags.Remove(tag);
        else _tags[tag] = value;
        Version++;
    }

    /// <summary>The value of a tag, or the fallback when it is not set.</summary>
    public string GetTag(string tag, string fallback = "") => _tags.TryGetValue(tag, out var v) ? v : fallback;

    /// <summary>An independent copy with the same values; later changes to either do not affect the other.</summary>
    public Material Clone()
    {
        var copy = new Material(Name, _color);
        copy.CopyPropertiesFrom(this);
        return copy;
    }

    /// <summary>Takes every value of another material, keeping this material's name.</summary>
    public void CopyPropertiesFrom(Material source)
    {
        ShaderName = source.ShaderName;
        _color = source._color;
        _emissionColor = source._emissionColor;
        EmissionStrength = source.EmissionStrength;
        _texture = source._texture;
        TextureScale = source.TextureScale;
        TextureOffset = source.TextureOffset;
        RenderQueue = source.RenderQueue;
        Transparent = source.Transparent;
        Unlit = source.Unlit;
        Copy(source._floats, _floats);
        Copy(source._colors, _colors);
        Copy(source._textures, _textures);
        Copy(source._tags, _tags);
        _keywords.Clear();
        foreach (var k in source._keywords) _keywords.Add(k);
        Version++;
    }

    private static void Copy<T>(Dictionary<string, T> from, Dictionary<string, T> to)
    {
        to.Clear();
        foreach (var pair in from) to.Add(pair.Key, pair.Value);
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
