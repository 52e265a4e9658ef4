/*
 * Compiles the scene's shader program and feeds its uniforms in two rhythms. SetScene runs once a
 * frame before any surface is drawn, and SetMaterial runs before each surface. The values stay in
 * the program until they are set again, so a skipped call draws with the previous ones. Texture,
 * tint and matrices do not pass through here: the drawing library sets them from the material and
 * model matrix given to each draw.
 */
using System.Numerics;
using Pelkorn.Platform.Rendering;
using Raylib_cs;
using Color = Pelkorn.Platform.Rendering.Color;
using Material = Pelkorn.Platform.Rendering.Material;
using Rl = Raylib_cs.Raylib;

namespace Pelkorn.Platform.Raylib.Rendering;

/// <summary>
/// The one shader every surface is drawn with: the material's texture window, its colour and the vertex
/// colours, lit by a sun and an ambient light unless the material is unlit, faded into haze with distance.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>
    /// The drawing library finds the vertex inputs, mvp, matModel, matNormal, texture0 and
    /// colDiffuse by these very names, so renaming one cuts it off from its data. The other
    /// uniforms are looked up in the constructor.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 uvOffset;
        uniform vec2 uvScale;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec3 fragPosition;
        void main()
        {
            fragTexCoord = vertexTexCoord * uvScale + uvOffset;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Texture coordinates count v upwards from the bottom of the picture; the texture's rows start at the top.
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec3 fragPosition;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform int lit;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 eye;
        uniform vec3 hazeColor;
        uniform float hazeDistance;
        out vec4 finalColor;
        void main()
        {
            vec4 surface = texture(texture0, vec2(fragTexCoord.x, 1.0 - fragTexCoord.y)) * colDiffuse * fragColor;
            vec3 colour = surface.rgb;
            if (lit == 1)
            {
                float sun = max(dot(normalize(fragNormal), -sunDirection), 0.0);
                colour *= ambientColor + sunColor * sun;
                float haze = clamp(length(fragPosition - eye) / hazeDistance, 0.0, 1.0);
                colour = mix(colour, hazeColor, haze * haze * 0.6);
            }
            finalColor = vec4(colour, surface.a);
        }
        """;

    /// <summary>
    /// Uniform locations belong to this one compiled program and are looked up once. A name the
    /// driver does not find gives -1, and setting that does nothing.
    /// </summary>
    private readonly int _uvOffset;
    private readonly int _uvScale;
    private readonly int _lit;
    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _ambientColor;
    private readonly int _eye;
    private readonly int _hazeColor;
    private readonly int _hazeDistance;

    public LitShader()
    {
        Shader = Rl.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Rl.IsShaderValid(Shader))
        {
            throw new InvalidOperationException("The graphics driver refused the scene shader.");
        }
        _uvOffset = Location("uvOffset");
        _uvScale = Location("uvScale");
        _lit = Location("lit");
        _sunDirection = Location("sunDirection");
        _sunColor = Location("sunColor");
        _ambientColor = Location("ambientColor");
        _eye = Location("eye");
        _hazeColor = Location("hazeColor");
        _hazeDistance = Location("hazeDistance");
    }

    public Shader Shader { get; }

    /// <summary>What stays the same for the whole frame: the light and where it is seen from.</summary>
    public void SetScene(SceneGraphics graphics, Vector3 eye, Vector3 haze, float hazeDistance)
    {
        // The direction is the way the light travels, so the shader negates it: light going (0,
        // -1, 0) on a normal of (0, 1, 0) gives full sun. Unit length keeps that product a cosine.
        Set(_sunDirection, Vector3.Normalize(graphics.SunDirection));
        Set(_sunColor, Linear(graphics.SunColor));
        Set(_ambientColor, Linear(graphics.AmbientColor));
        Set(_eye, eye);
        Set(_hazeColor, haze);
        // Haze grows with the square of distance and stops at a 0.6 share: at half this distance
        // it is 0.25 * 0.6 = 0.15, and from the full distance on it stays 0.6. Unlit surfaces get
        // none.
        Rl.SetShaderValue(Shader, _hazeDistance, hazeDistance, ShaderUniformDataType.Float);
    }

    public void SetMaterial(Material material)
    {
        // Scale applies before offset: scale 0.25 with offset 0.5 maps coordinates 0 to 1 onto 0.5
        // to 0.75 of the texture.
        Rl.SetShaderValue(Shader, _uvOffset, material.MainTextureOffset, ShaderUniformDataType.Vec2);
        Rl.SetShaderValue(Shader, _uvScale, material.MainTextureScale, ShaderUniformDataType.Vec2);
        Rl.SetShaderValue(Shader, _lit, material.Lit ? 1 : 0, ShaderUniformDataType.Int);
    }

    /// <summary>
    /// Divides each byte by 255 with no gamma curve, so 128 becomes about 0.502; alpha is dropped.
    /// The renderer also uses it for the haze colour.
    /// </summary>
    public static Vector3 Linear(Color color) => new(color.R / 255f, color.G / 255f, color.B / 255f);

    /// <summary>
    /// The renderer's material holds a copy of this handle, so nothing may be drawn with that
    /// material afterwards.
    /// </summary>
    public void Dispose() => Rl.UnloadShader(Shader);

    private int Location(string name) => Rl.GetShaderLocation(Shader, name);

    private void Set(int location, Vector3 value) => Rl.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
}
