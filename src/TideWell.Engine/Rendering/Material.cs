using System.Numerics;
using TideWell.Engine.Mathematics;

namespace TideWell.Engine.Rendering;

/// <summary>
/// A bag of named colours, floats and vector arrays read by a <see cref="Shader"/>. <see cref="HasProperty"/>
/// tells whether the shader declares a name; values set under other names are kept but not drawn.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, Color> _colors = [];
    private readonly Dictionary<string, float> _floats = [];
    private readonly Dictionary<string, Vector4[]> _vectorArrays = [];

    public Material(Shader shader)
    {
        this.shader = shader;
        name = shader.name;
        foreach (var (property, value) in shader.properties)
        {
            if (value is Color color) _colors[property] = color;
            else if (value is float number) _floats[property] = number;
            else if (value is Vector4[] vectors) _vectorArrays[property] = (Vector4[])vectors.Clone();
        }
    }

    /// <summary>A copy with the same shader and values.</summary>
    public Material(Material source)
    {
        shader = source.shader;
        name = source.name;
        _colors = new Dictionary<string, Color>(source._colors);
        _floats = new Dictionary<string, float>(source._floats);
        _vectorArrays = source._vectorArrays.ToDictionary(pair => pair.Key, pair => (Vector4[])pair.Value.Clone());
    }

    public Shader shader { get; }

    public string name { get; set; }

    public bool HasProperty(string property) => shader.properties.ContainsKey(property);

    public void SetColor(string property, Color value) => _colors[property] = value;

    /// <summary>The colour set under the name; transparent black when none is.</summary>
    public Color GetColor(string property) => _colors.GetValueOrDefault(property, Color.clear);

    public void SetFloat(string property, float value) => _floats[property] = value;

    /// <summary>The float set under the name; 0 when none is.</summary>
    public float GetFloat(string property) => _floats.GetValueOrDefault(property);

    /// <summary>Whole numbers are kept as floats, as shaders read them.</summary>
    public void SetInt(string property, int value) => _floats[property] = value;

    public int GetInt(string property) => (int)MathF.Round(GetFloat(property));

    /// <summary>Keeps a copy of the vectors under the name.</summary>
    public void SetVectorArray(string property, ReadOnlySpan<Vector4> values) => _vectorArrays[property] = values.ToArray();

    /// <summary>The vectors set under the name; none when nothing is.</summary>
    public ReadOnlySpan<Vector4> GetVectorArray(string property) => _vectorArrays.TryGetValue(property, out var values) ? values : [];
}
