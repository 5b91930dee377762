using System.Collections;
using System.Numerics;
using Platform.Core;
using Platform.Physics;

/// <summary>Random choices and a delay routine used by the arena; the random source is the running engine's.</summary>
public static class AceHelper
{
    /// <summary>An index drawn uniformly from 0 to length - 1; -1 (with a warning) for an empty or missing array.</summary>
    public static int GetRandomNumberFromArray(GameObject[] objects) => RandomIndex(objects?.Length ?? 0);

    /// <summary>An index drawn uniformly from 0 to length - 1; -1 (with a warning) for an empty or missing array.</summary>
    public static int GetRandomNumberFromArray(Transform[] objects) => RandomIndex(objects?.Length ?? 0);

    /// <summary>An index drawn uniformly from 0 to count - 1; -1 (with a warning) for an empty or missing list.</summary>
    public static int GetRandomNumberFromArray<T>(List<T> objects) => RandomIndex(objects?.Count ?? 0);

    /// <summary>Shuffles in place: item i changes places with an item drawn from i to the end, for every i in turn.</summary>
    public static void randomizeList<T>(List<T> AllObjects)
    {
        if (AllObjects == null)
        {
            Log.Warning("AceHelper.randomizeList: no list given.");
            return;
        }
        var random = Source();
        for (int i = 0; i < AllObjects.Count; i++)
        {
            int j = random.Range(i, AllObjects.Count);
            (AllObjects[i], AllObjects[j]) = (AllObjects[j], AllObjects[i]);
        }
    }

    /// <summary>
    /// A point drawn uniformly inside the box, in the space of the box object's parent: the centre is the
    /// object's local position plus its local scale times the box centre, the extent its local scale times the
    /// box size (component by component). Zero (with a warning) for a missing box.
    /// </summary>
    public static Vector3 GetRandomPointInBoxCollider(BoxCollider box)
    {
        if (box == null)
        {
            Log.Warning("AceHelper.GetRandomPointInBoxCollider: no box given.");
            return Vector3.Zero;
        }
        var t = box.transform;
        var s = t.LocalScale;
        var c = t.LocalPosition + s * box.center;
        var e = s * box.size;
        var random = Source();
        float x = random.Range(c.X - e.X / 2, c.X + e.X / 2);
        float y = random.Range(c.Y - e.Y / 2, c.Y + e.Y / 2);
        float z = random.Range(c.Z - e.Z / 2, c.Z + e.Z / 2);
        return new Vector3(x, y, z);
    }

    /// <summary>A routine (for <c>StartRoutine</c>) that waits <paramref name="time"/> seconds of game time, then calls <paramref name="callback"/> once.</summary>
    public static IEnumerator waitThenCallback(float time, Action callback)
    {
        yield return new WaitForSeconds(time);
        callback?.Invoke();
    }

    private static int RandomIndex(int length)
    {
        if (length <= 0)
        {
            Log.Warning("AceHelper.GetRandomNumberFromArray: nothing to choose from.");
            return -1;
        }
        return Source().Range(0, length);
    }

    private static GameRandom Source()
        => Engine.Running.Random;
}
