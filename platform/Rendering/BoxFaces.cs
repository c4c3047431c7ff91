namespace Scrapjaw.Platform.Rendering;

/// <summary>
/// Which faces of a box a mesh gets (in the box's own axes): a face nobody can see, a bottom on the
/// ground or a back turned away from every camera, need not be drawn.
/// </summary>
[Flags]
public enum BoxFaces
{
    None = 0,
    PlusX = 1,
    MinusX = 2,
    Top = 4,
    Bottom = 8,
    PlusZ = 16,
    MinusZ = 32,
    All = PlusX | MinusX | Top | Bottom | PlusZ | MinusZ,
}
