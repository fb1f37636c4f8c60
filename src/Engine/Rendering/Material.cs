using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>
/// Named shader properties of a renderer: colours ("_Color", "_TintColor") and texture offset and
/// scale ("_MainTex"). Renderers multiply their colour by "_Color" and shift their texture by "_MainTex".
/// </summary>
public sealed class Material
{
    readonly Dictionary<string, Color> colors = new();
    readonly Dictionary<string, Vector2> offsets = new();
    readonly Dictionary<string, Vector2> scales = new();

    public Material(string name = "Material", params string[] colorProperties)
    {
        Name = name;
        colors["_Color"] = Color.White;
        foreach (var p in colorProperties) colors[p] = Color.White;
    }

    public string Name { get; }

    /// <summary>The main colour ("_Color").</summary>
    public Color Color { get => GetColor("_Color"); set => SetColor("_Color", value); }

    /// <summary>Texture offset of "_MainTex".</summary>
    public Vector2 MainTextureOffset { get => GetTextureOffset("_MainTex"); set => SetTextureOffset("_MainTex", value); }
    public Vector2 MainTextureScale { get => GetTextureScale("_MainTex"); set => SetTextureScale("_MainTex", value); }
    /// <summary>The picture of "_MainTex", for renderers that take their texture from the material (<see cref="MeshRenderer"/>).</summary>
    public Sprite? MainTexture { get; set; }

    public bool HasProperty(string name) => colors.ContainsKey(name) || offsets.ContainsKey(name) || name == "_MainTex";

    public Color GetColor(string name) => colors.TryGetValue(name, out var c) ? c : Color.White;
    public void SetColor(string name, Color value) => colors[name] = value;
    public Vector2 GetTextureOffset(string name) => offsets.TryGetValue(name, out var v) ? v : Vector2.Zero;
    public void SetTextureOffset(string name, Vector2 value) => offsets[name] = value;
    public Vector2 GetTextureScale(string name) => scales.TryGetValue(name, out var s) ? s : Vector2.One;
    public void SetTextureScale(string name, Vector2 value) => scales[name] = value;
}
