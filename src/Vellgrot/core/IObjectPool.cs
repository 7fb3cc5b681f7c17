/*
 * Lends out reusable objects and takes them back by integer key.
 */
namespace Vellgrot.Core;

/// <summary>A pool of reusable objects of one type.</summary>
public interface IObjectPool
{
    event CallBackObjPool? PoolShrinked;

    event CallBackObjPool? MemoryUseOut;

    int MinObjCount { get; }

    int MaxObjCount { get; }

    int CurObjCount { get; }

    int IdleObjCount { get; }

    bool Initialize(Type objType, object[]? cArgs, int minNum, int maxNum);

    object? RentObject();

    /// <summary>
    /// Takes the key from ObjectPool.GetObjKey, not GetHashCode; ObjectPool ignores a key it does
    /// not hold.
    /// </summary>
    void GiveBackObject(int objHashCode);

    void Dispose();
}
