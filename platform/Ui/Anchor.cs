using System.Numerics;

namespace Scrapjaw.Platform.Ui;

/// <summary>A named point of a parent widget that a child is placed against.</summary>
public enum Anchor { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }
