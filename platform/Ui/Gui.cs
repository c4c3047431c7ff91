using System.Numerics;

namespace Scrapjaw.Platform.Ui;

/// <summary>
/// Immediate-mode drawing in screen pixels during the GUI pass. Keeps the state that components
/// set (tint colour, an accumulated rotation about pivots, nested groups); a backend draws.
/// </summary>
public abstract class Gui
{
    readonly Stack<Vector2> groups = new();
    // One buffer for the corners of the quad being drawn: a pass draws without allocating.
    readonly Vector2[] corners = new Vector2[4];

    /// <summary>Tint applied to everything drawn afterwards in this pass.</summary>
    public Rgba Color { get; set; } = Rgba.White;
    /// <summary>Accumulated transform applied to drawn rectangles (rotations about pivots).</summary>
    public Matrix3x2 Matrix { get; private set; } = Matrix3x2.Identity;
    /// <summary>Offset of the innermost group.</summary>
    public Vector2 GroupOffset => groups.Count == 0 ? Vector2.Zero : groups.Peek();

    public int ScreenWidth { get; protected set; }
    public int ScreenHeight { get; protected set; }

    internal void BeginPass()
    {
        Color = Rgba.White;
        Matrix = Matrix3x2.Identity;
        groups.Clear();
    }

    internal void EndPass() => groups.Clear();

    /// <summary>Rotates everything drawn afterwards by degrees (clockwise on screen) about a pivot; accumulates.</summary>
    public void RotateAroundPivot(float degrees, Vector2 pivot) =>
        Matrix = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, pivot) * Matrix;

    public void ResetMatrix() => Matrix = Matrix3x2.Identity;

    /// <summary>Puts back a transform saved from <see cref="Matrix"/>.</summary>
    public void SetMatrix(Matrix3x2 matrix) => Matrix = matrix;

    /// <summary>Starts a group: rectangles drawn inside are relative to the group's top left.</summary>
    public void BeginGroup(ScreenRect rect) => groups.Push(GroupOffset + new Vector2(rect.X, rect.Y));

    public void EndGroup()
    {
        if (groups.Count > 0) groups.Pop();
    }

    /// <summary>Draws a texture stretched into a rectangle, tinted by <see cref="Color"/>.</summary>
    public void DrawTexture(ScreenRect rect, Texture texture) => DrawTextureQuad(Corners(rect), texture, Color);

    /// <summary>Draws a rectangle of a colour (tinted by <see cref="Color"/>).</summary>
    public void DrawRect(ScreenRect rect, Rgba color) => DrawColorQuad(Corners(rect), color.Tint(Color));

    public void DrawText(Vector2 position, string text, float size, Rgba color) =>
        DrawTextAt(Vector2.Transform(position + GroupOffset, Matrix), text, size, color.Tint(Color));

    /// <summary>
    /// The four corners (top left, top right, bottom right, bottom left) after group and matrix, in a
    /// buffer that the next quad overwrites.
    /// </summary>
    protected Vector2[] Corners(ScreenRect rect)
    {
        var r = rect.Offset(GroupOffset);
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), Matrix);
        corners[1] = Vector2.Transform(new Vector2(r.Right, r.Y), Matrix);
        corners[2] = Vector2.Transform(new Vector2(r.Right, r.Bottom), Matrix);
        corners[3] = Vector2.Transform(new Vector2(r.X, r.Bottom), Matrix);
        return corners;
    }

    /// <summary>Draws one quad; <paramref name="corners"/> is only valid during the call.</summary>
    protected abstract void DrawTextureQuad(Vector2[] corners, Texture texture, Rgba tint);
    protected abstract void DrawColorQuad(Vector2[] corners, Rgba color);
    protected abstract void DrawTextAt(Vector2 position, string text, float size, Rgba color);
}
