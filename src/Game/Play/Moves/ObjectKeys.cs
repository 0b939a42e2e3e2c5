using System.Globalization;
using System.Text;
using BankShot.Engine.Hosting;
using BankShot.Engine.Scene;

namespace BankShot.Game.Play.Moves;

/// <summary>
/// Names an object of the active scene so that the same object can be found again in a rebuild of the scene:
/// its path of names from the root, and which of the objects on that path it is in creation order.
/// </summary>
internal static class ObjectKeys
{
    public static string Of(SceneObject obj)
    {
        var path = PathOf(obj);
        var nth = 0;
        if (obj.Scene is { } scene)
        {
            foreach (var o in scene.AllObjects)
            {
                if (o == obj)
                {
                    break;
                }
                if (!o.IsDestroyed && o.Name == obj.Name && PathOf(o) == path)
                {
                    nth++;
                }
            }
        }
        return path + "#" + nth.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The live object of the active scene with this key, or null.</summary>
    public static SceneObject? Find(World world, string key)
    {
        var cut = key.LastIndexOf('#');
        if (cut < 0 || !int.TryParse(key.AsSpan(cut + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var nth)
            || world.Scenes.Active is not { } scene)
        {
            return null;
        }
        var path = key[..cut];
        foreach (var o in scene.AllObjects)
        {
            if (!o.IsDestroyed && path.EndsWith(o.Name, StringComparison.Ordinal) && PathOf(o) == path && nth-- == 0)
            {
                return o;
            }
        }
        return null;
    }

    private static string PathOf(SceneObject obj)
    {
        var t = obj.Transform;
        if (t.Parent is null)
        {
            return obj.Name;
        }
        var sb = new StringBuilder(obj.Name);
        for (var p = t.Parent; p is not null; p = p.Parent)
        {
            sb.Insert(0, '/').Insert(0, p.Object.Name);
        }
        return sb.ToString();
    }
}
