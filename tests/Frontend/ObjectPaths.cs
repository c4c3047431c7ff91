/*
 * Resolves a child path to its GameObject and throws when the path leads nowhere.
 */
namespace Scrapjaw.Tests.Frontend;

static class ObjectPaths
{
    public static GameObject transformFind(this GameObject go, string path) => go.Transform.Find(path)!.GameObject;
}
