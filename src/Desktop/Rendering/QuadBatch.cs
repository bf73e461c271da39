using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Quad = Engine.Rendering.Quad;

namespace Desktop.Rendering;

/// <summary>
/// Textured quads written straight into a vertex buffer of our own and drawn, a run of one texture at a time, with
/// Raylib's default shader, in the order they came. Raylib's own path costs a dozen library calls per quad, each
/// vertex written through its state; here a quad is four vertices written in place. The GL sees what Raylib's batch
/// would send: the same shader, blending, scissor, target and matrices, one draw per run of one texture.
/// <para>
/// Raylib keeps a batch of its own for everything else it draws. The two must not overlap in time: the owner
/// flushes this batch before any other drawing or state change, and Raylib's batch (<see cref="Rlgl.DrawRenderBatchActive"/>)
/// before its first quad after other drawing, so the picture keeps the order in which things were drawn.
/// </para>
/// </summary>
internal sealed unsafe class QuadBatch : IDisposable
{
    /// <summary>Quads one buffer holds; four vertices each, so the 16-bit indices reach all of them.</summary>
    private const int Capacity = 8192;

    /// <summary>
    /// Buffers used in turn, so writing the next flush's vertices does not wait on a buffer the GL may still be
    /// reading for the last one.
    /// </summary>
    private const int Buffers = 4;

    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;

    /// <summary>Depth of every vertex: mid-way in the 2D view volume, which has no depth test.</summary>
    private const float Depth = -0.5f;

    [StructLayout(LayoutKind.Sequential)]
    private struct Vertex
    {
        public float X, Y, Z, U, V;
        public uint Rgba;
    }

    private readonly Vertex[] _vertices = new Vertex[Capacity * 4];
    private readonly uint[] _runTexture = new uint[Capacity];
    private readonly int[] _runEnd = new int[Capacity];
    private readonly uint[] _vao = new uint[Buffers];
    private readonly uint[] _vbo = new uint[Buffers];
    private readonly uint _ebo;
    private int _runs;
    private int _quads;
    private int _next;

    public QuadBatch()
    {
        var indices = new ushort[Capacity * 6];
        for (var q = 0; q < Capacity; q++)
        {
            // Raylib's order: (0, 1, 2) and (0, 2, 3) of each quad.
            var v = (ushort)(q * 4);
            indices[q * 6] = v;
            indices[q * 6 + 1] = (ushort)(v + 1);
            indices[q * 6 + 2] = (ushort)(v + 2);
            indices[q * 6 + 3] = v;
            indices[q * 6 + 4] = (ushort)(v + 2);
            indices[q * 6 + 5] = (ushort)(v + 3);
        }
        var locs = Rlgl.GetShaderLocsDefault();
        var position = (uint)locs[(int)ShaderLocationIndex.VertexPosition];
        var texcoord = (uint)locs[(int)ShaderLocationIndex.VertexTexcoord01];
        var color = (uint)locs[(int)ShaderLocationIndex.VertexColor];
        var stride = sizeof(Vertex);
        for (var b = 0; b < Buffers; b++)
        {
            _vao[b] = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(_vao[b]);
            fixed (Vertex* data = _vertices)
            {
                _vbo[b] = Rlgl.LoadVertexBuffer(data, _vertices.Length * stride, true);
            }
            Rlgl.SetVertexAttribute(position, 3, GlFloat, false, stride, 0);
            Rlgl.EnableVertexAttribute(position);
            Rlgl.SetVertexAttribute(texcoord, 2, GlFloat, false, stride, 12);
            Rlgl.EnableVertexAttribute(texcoord);
            Rlgl.SetVertexAttribute(color, 4, GlUnsignedByte, true, stride, 20);
            Rlgl.EnableVertexAttribute(color);
            if (b == 0)
            {
                fixed (ushort* data = indices)
                {
                    _ebo = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
                }
            }
            else
            {
                Rlgl.EnableVertexBufferElement(_ebo);
            }
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
    }

    /// <summary>Quads waiting to be drawn.</summary>
    public bool Pending => _quads > 0;

    /// <summary>
    /// One quad; corners in the order they are drawn, counter-clockwise on the screen (two triangles: 0-1-2 and
    /// 0-2-3), colour as red, green, blue and alpha bytes from the lowest.
    /// </summary>
    public void Add(uint texture, Vector2 p0, Vector2 uv0, Vector2 p1, Vector2 uv1, Vector2 p2, Vector2 uv2, Vector2 p3, Vector2 uv3, uint rgba)
    {
        if (_quads == Capacity)
        {
            Flush();
        }
        if (_runs == 0 || _runTexture[_runs - 1] != texture)
        {
            _runTexture[_runs] = texture;
            _runs++;
        }
        var v = _quads * 4;
        _vertices[v] = new Vertex { X = p0.X, Y = p0.Y, Z = Depth, U = uv0.X, V = uv0.Y, Rgba = rgba };
        _vertices[v + 1] = new Vertex { X = p1.X, Y = p1.Y, Z = Depth, U = uv1.X, V = uv1.Y, Rgba = rgba };
        _vertices[v + 2] = new Vertex { X = p2.X, Y = p2.Y, Z = Depth, U = uv2.X, V = uv2.Y, Rgba = rgba };
        _vertices[v + 3] = new Vertex { X = p3.X, Y = p3.Y, Z = Depth, U = uv3.X, V = uv3.Y, Rgba = rgba };
        _quads++;
        _runEnd[_runs - 1] = _quads;
    }

    /// <summary>
    /// An engine quad moved by <paramref name="offset"/>, its v turned over for a texture stored bottom-up. The
    /// corners go as Raylib's textured rectangles go (top-left, bottom-left, bottom-right, top-right); a mirrored
    /// quad winds the other way, so it starts from its top-right corner, which keeps it from being culled.
    /// </summary>
    public void Add(uint texture, in Quad quad, Vector2 offset, bool flipV, uint rgba)
    {
        var cross = (quad.P3.X - quad.P0.X) * (quad.P1.Y - quad.P0.Y) - (quad.P3.Y - quad.P0.Y) * (quad.P1.X - quad.P0.X);
        Vector2 uv0 = quad.Uv0, uv1 = quad.Uv1, uv2 = quad.Uv2, uv3 = quad.Uv3;
        if (flipV)
        {
            uv0.Y = 1f - uv0.Y;
            uv1.Y = 1f - uv1.Y;
            uv2.Y = 1f - uv2.Y;
            uv3.Y = 1f - uv3.Y;
        }
        if (cross <= 0f)
        {
            Add(texture, quad.P0 + offset, uv0, quad.P3 + offset, uv3, quad.P2 + offset, uv2, quad.P1 + offset, uv1, rgba);
        }
        else
        {
            Add(texture, quad.P1 + offset, uv1, quad.P2 + offset, uv2, quad.P3 + offset, uv3, quad.P0 + offset, uv0, rgba);
        }
    }

    /// <summary>An upright rectangle showing texture coordinates (u0, v0) to (u1, v1), as Raylib draws one.</summary>
    public void Add(uint texture, float x, float y, float width, float height, float u0, float v0, float u1, float v1, uint rgba)
        => Add(texture, new Vector2(x, y), new Vector2(u0, v0), new Vector2(x, y + height), new Vector2(u0, v1),
            new Vector2(x + width, y + height), new Vector2(u1, v1), new Vector2(x + width, y), new Vector2(u1, v0), rgba);

    public static uint Rgba(byte r, byte g, byte b, byte a) => r | (uint)g << 8 | (uint)b << 16 | (uint)a << 24;

    /// <summary>Draws what is waiting, with the current target, scissor, blending and matrices.</summary>
    public void Flush()
    {
        if (_quads == 0)
        {
            return;
        }
        var b = _next;
        _next = (_next + 1) % Buffers;
        fixed (Vertex* data = _vertices)
        {
            Rlgl.UpdateVertexBuffer(_vbo[b], data, _quads * 4 * sizeof(Vertex), 0);
        }
        var shader = Rlgl.GetShaderIdDefault();
        var locs = Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(shader);
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        var white = Vector4.One;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        var unit = 0;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.MapAlbedo], &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.EnableVertexArray(_vao[b]);
        Rlgl.ActiveTextureSlot(0);
        var start = 0;
        for (var r = 0; r < _runs; r++)
        {
            var end = _runEnd[r];
            Rlgl.EnableTexture(_runTexture[r]);
            Rlgl.DrawVertexArrayElements(start * 6, (end - start) * 6, null);
            start = end;
        }
        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        _quads = 0;
        _runs = 0;
    }

    public void Dispose()
    {
        for (var b = 0; b < Buffers; b++)
        {
            Rlgl.UnloadVertexArray(_vao[b]);
            Rlgl.UnloadVertexBuffer(_vbo[b]);
        }
        Rlgl.UnloadVertexBuffer(_ebo);
    }
}
