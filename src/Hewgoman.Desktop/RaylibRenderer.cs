using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;
using Raylib_cs;
using EngineColor = Hewgoman.Engine.Color;

namespace Hewgoman.Desktop;

/// <summary>
/// Draws the scene straight into the window at its render resolution, inside the letterboxed viewport.
/// Everything goes through the immediate-mode batch as textured quads, so consecutive draws from one
/// texture share a draw call.
/// </summary>
public sealed partial class RaylibRenderer(SvgPictureFactory pictures, FontSet fonts) : IRenderer
{
    private const int MaxClipDepth = 32;

    private readonly Rect[] _clips = new Rect[MaxClipDepth];
    private int _clipDepth;
    private int _clipOverflow;
    private Letterbox _box;
    private bool _blending = true;

    /// <summary>Where the viewport sits in the window; the host sets it before each frame.</summary>
    public Letterbox Layout { get; set; } = Letterbox.Fit(DesktopOptions.DefaultWidth, DesktopOptions.DefaultHeight);

    /// <summary>Sprites asked for this frame whose texture was not ready yet.</summary>
    public int MissingPictures { get; private set; }

    /// <summary>Texts asked for this frame that had no font atlas ready at any size.</summary>
    public int MissingText { get; private set; }

    public void BeginFrame(in ViewportInfo viewport)
    {
        _box = Layout;
        MissingPictures = 0;
        MissingText = 0;
        pictures.PixelScale = _box.PixelsPerUnit;
        pictures.UploadReady();
        fonts.UploadReady();

        // Own the projection: one unit is one framebuffer pixel, whatever scaling the window applied.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, _box.SurfaceWidth, _box.SurfaceHeight);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, _box.SurfaceWidth, _box.SurfaceHeight, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableBackfaceCulling(); // mirrored sprites wind the other way

        _clipDepth = 0;
        _clipOverflow = 0;
        _clips[_clipDepth++] = new Rect(0, 0, _box.Width, _box.Height);
        ApplyClip();
    }

    public void DrawSprite(Sprite sprite, in Quad corners, in UvRect uv, EngineColor tint)
    {
        if (!TryTexture(sprite, out var id))
            return;
        Blend(!sprite.Opaque || tint.A8 < 255);
        Begin(DrawMode.Quads, id, 4);
        Rlgl.Color4ub(tint.R8, tint.G8, tint.B8, tint.A8);
        Rlgl.Normal3f(0, 0, 1);
        Vertex(corners.TopLeft, uv.U0, uv.V0);
        Vertex(corners.BottomLeft, uv.U0, uv.V1);
        Vertex(corners.BottomRight, uv.U1, uv.V1);
        Vertex(corners.TopRight, uv.U1, uv.V0);
        Rlgl.End();
    }

    public void DrawSpriteFan(Sprite sprite, ReadOnlySpan<Vector2> corners, ReadOnlySpan<Vector2> uvs, EngineColor tint)
    {
        var n = Math.Min(corners.Length, uvs.Length);
        if (n < 3 || !TryTexture(sprite, out var id))
            return;
        Blend(true);
        Begin(DrawMode.Triangles, id, 3 * (n - 2));
        Rlgl.Color4ub(tint.R8, tint.G8, tint.B8, tint.A8);
        for (var i = 1; i < n - 1; i++)
        {
            Vertex(corners[0], uvs[0].X, uvs[0].Y);
            Vertex(corners[i], uvs[i].X, uvs[i].Y);
            Vertex(corners[i + 1], uvs[i + 1].X, uvs[i + 1].Y);
        }
        Rlgl.End();
    }

    public void DrawRectangle(in Quad corners, EngineColor color)
    {
        Blend(true);
        Begin(DrawMode.Quads, Rlgl.GetTextureIdDefault(), 4);
        Rlgl.Color4ub(color.R8, color.G8, color.B8, color.A8);
        Rlgl.Normal3f(0, 0, 1);
        Vertex(corners.TopLeft, 0, 0);
        Vertex(corners.BottomLeft, 0, 1);
        Vertex(corners.BottomRight, 1, 1);
        Vertex(corners.TopRight, 1, 0);
        Rlgl.End();
    }

    public void PushClip(Rect pixels)
    {
        if (_clipDepth == MaxClipDepth)
        {
            _clipOverflow++; // deeper than any real screen nests; keep the innermost clip we have
            return;
        }
        _clips[_clipDepth] = _clips[_clipDepth - 1].Intersect(pixels);
        _clipDepth++;
        ApplyClip();
    }

    public void PopClip()
    {
        if (_clipOverflow > 0)
        {
            _clipOverflow--;
            return;
        }
        if (_clipDepth <= 1)
            return; // an unmatched pop never lifts the viewport clip
        _clipDepth--;
        ApplyClip();
    }

    public void EndFrame()
    {
        Blend(true);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }

    /// <summary>
    /// Blending on or off for what is drawn next. An opaque picture at full alpha replaces what is under it
    /// anyway, and drawn unblended the rasteriser writes its pixels without reading the old ones first.
    /// </summary>
    private void Blend(bool on)
    {
        if (on == _blending)
            return;
        Rlgl.DrawRenderBatchActive();
        if (on)
            Rlgl.EnableColorBlend();
        else
            Rlgl.DisableColorBlend();
        _blending = on;
    }

    private void ApplyClip()
    {
        Rlgl.DrawRenderBatchActive();
        var c = _clips[_clipDepth - 1];
        var x0 = (int)MathF.Floor(_box.X + c.X);
        var x1 = (int)MathF.Ceiling(_box.X + c.XMax);
        var bottom = _box.SurfaceHeight - (_box.Y + _box.Height); // GL counts scissor rows from the bottom
        var y0 = (int)MathF.Floor(bottom + c.Y);
        var y1 = (int)MathF.Ceiling(bottom + c.YMax);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private bool TryTexture(Sprite sprite, out uint id)
    {
        id = 0;
        if (sprite.HostData is not SvgPicture picture)
            return false;
        if (!pictures.TryGetTexture(picture, out var texture))
        {
            MissingPictures++;
            return false;
        }
        id = texture.Id;
        sprite.Opaque = picture.Opaque; // lets the scene skip what this picture hides, from the next frame on
        sprite.OpaqueArea = picture.OpaqueArea;
        return true;
    }

    /// <summary>
    /// Starts a run of vertices on a texture. The batch resets the texture when the primitive kind changes,
    /// and opens a new draw when the texture changes, so the texture is set on both sides of the begin.
    /// </summary>
    private static void Begin(DrawMode mode, uint texture, int vertices)
    {
        Rlgl.CheckRenderBatchLimit(vertices);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(mode);
        Rlgl.SetTexture(texture);
    }

    private void Vertex(Vector2 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(_box.X + p.X, _box.Y + _box.Height - p.Y);
    }
}
