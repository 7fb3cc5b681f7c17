using System.Runtime.CompilerServices;
using Vellgrot.Engine.Logging;

namespace Vellgrot.Core;

/// <summary>
/// Keeps objects of one type for reuse: makes them on demand up to a maximum, hands out an idle one, takes it
/// back (resetting it when the type supports that) and shrinks back to its minimum after a burst of use.
/// Objects are known by their identity key (<see cref="GetObjKey"/>).
/// </summary>
public class ObjectPool : IObjectPool
{
    /// <summary>When set, every rent makes a new object and every give-back destroys it. Nothing sets it.</summary>
    public static bool notUsePool;

    private static readonly ConditionalWeakTable<object, object> s_keys = new();
    private static int s_lastKey;

    private readonly object poolLock = new();
    private readonly Dictionary<int, object> hashTableObjs = new();
    private readonly Dictionary<int, bool> hashTableStatus = new();
    private readonly QuickList<int> keyList = new();
    private Type destType = typeof(object);
    private object[]? ctorArgs;
    private int minObjCount;
    private int maxObjCount;
    private int shrinkPoint;
    private bool supportReset;

    public event CallBackObjPool? PoolShrinked;

    public event CallBackObjPool? MemoryUseOut;

    public virtual int MinObjCount => minObjCount;

    public virtual int MaxObjCount => maxObjCount;

    public virtual int CurObjCount => keyList.Count;

    public virtual int IdleObjCount
    {
        get
        {
            lock (poolLock) return CountIdle();
        }
    }

    /// <summary>The identity key of an object: fixed for its lifetime and different for every living object.</summary>
    public static int GetObjKey(object obj)
        => (int)s_keys.GetValue(obj, static _ => Interlocked.Increment(ref s_lastKey));

    public virtual bool Initialize(Type objType, object[]? cArgs, int minNum, int maxNum)
    {
        destType = objType;
        ctorArgs = cArgs;
        minObjCount = minNum < 2 ? 1 : minNum;
        maxObjCount = maxNum < 3 ? 2 : maxNum;
        shrinkPoint = (int)((1.0 - (double)minObjCount / maxObjCount) * minObjCount);
        supportReset = typeof(IPooledObjSupporter).IsAssignableFrom(objType);
        return true;
    }

    public virtual object? RentObject()
    {
        lock (poolLock)
        {
            if (notUsePool) return RentNew();
            for (var i = 0; i < keyList.Count; i++)
            {
                var key = keyList[i];
                if (!hashTableStatus[key]) continue;
                hashTableStatus[key] = false;
                return hashTableObjs[key];
            }
            return keyList.Count < maxObjCount ? RentNew() : null;
        }
    }

    public virtual void GiveBackObject(int objHashCode)
    {
        if (!hashTableStatus.ContainsKey(objHashCode)) return;
        lock (poolLock)
        {
            if (notUsePool)
            {
                DistroyOneObject(objHashCode);
                return;
            }
            hashTableStatus[objHashCode] = true;
            if (supportReset) ((IPooledObjSupporter)hashTableObjs[objHashCode]).Reset();
            if (CanShrink()) Shrink();
        }
    }

    /// <summary>Destroys every object, the last made first, and empties the pool.</summary>
    public virtual void Dispose()
    {
        if (typeof(IDisposable).IsAssignableFrom(destType))
        {
            for (var i = keyList.Count - 1; i >= 0; i--) DistroyOneObject(keyList[i]);
        }
        hashTableObjs.Clear();
        hashTableStatus.Clear();
        keyList.Clear();
    }

    /// <summary>The idle flag of a key; false for a key the pool does not hold.</summary>
    public bool CheckObjectStatus(int hashCode) => hashTableStatus.TryGetValue(hashCode, out var idle) && idle;

    public bool isInPool(int hashCode)
    {
        for (var i = 0; i < keyList.Count; i++)
            if (keyList[i] == hashCode) return true;
        return false;
    }

    public bool isIdle(int hashCode)
    {
        if (hashTableStatus.TryGetValue(hashCode, out var idle)) return idle;
        Log.Error("Found Object not in pool when you want to check this object is idle in pool >_<");
        return false;
    }

    public string PrintPoolStatus()
        => string.Format("Object Type:{0} -> (Current:{1}/Idle:{2}/Max:{3})", destType.Name, CurObjCount, IdleObjCount, MaxObjCount);

    /// <summary>Logs every pooled object, in the order they were made.</summary>
    public void SeeEveryNode()
    {
        for (var i = 0; i < keyList.Count; i++) Log.Message(hashTableObjs[keyList[i]]);
    }

    /// <summary>Makes the minimum number of objects, idle.</summary>
    internal void InstanceObjects()
    {
        for (var i = 0; i < minObjCount; i++) CreateOneObject();
    }

    private object? RentNew()
    {
        var key = CreateOneObject();
        if (key == -1) return null;
        hashTableStatus[key] = false;
        return hashTableObjs[key];
    }

    /// <summary>Makes one idle object; its key, or -1 when it cannot be made.</summary>
    private int CreateOneObject()
    {
        object obj;
        try
        {
            obj = Activator.CreateInstance(destType, ctorArgs)!;
        }
        catch (Exception e)
        {
            Log.Error("ObjectPool " + destType.Name + " used out!!!!!" + e);
            maxObjCount = keyList.Count;
            if (minObjCount > keyList.Count) minObjCount = keyList.Count;
            MemoryUseOut?.Invoke();
            return -1;
        }
        var key = GetObjKey(obj);
        hashTableObjs[key] = obj;
        hashTableStatus[key] = true;
        keyList.Add(key);
        return key;
    }

    private int CountIdle()
    {
        var idle = 0;
        foreach (var status in hashTableStatus.Values)
            if (status) idle++;
        return idle;
    }

    private bool CanShrink()
        => keyList.Count - CountIdle() < shrinkPoint && keyList.Count > minObjCount + (maxObjCount - minObjCount) / 2;

    private void Shrink()
    {
        while (keyList.Count > minObjCount)
        {
            var idleKey = FirstIdleKey();
            if (idleKey == -1) break;
            DistroyOneObject(idleKey);
        }
        PoolShrinked?.Invoke();
    }

    private int FirstIdleKey()
    {
        for (var i = 0; i < keyList.Count; i++)
            if (hashTableStatus[keyList[i]]) return keyList[i];
        return -1;
    }

    private void DistroyOneObject(int key)
    {
        if (hashTableObjs[key] is IDisposable disposable) disposable.Dispose();
        hashTableObjs.Remove(key);
        hashTableStatus.Remove(key);
        keyList.Remove(key);
    }
}
