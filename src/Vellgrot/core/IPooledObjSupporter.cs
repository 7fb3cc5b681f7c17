namespace Vellgrot.Core;

/// <summary>A pooled object that the pool resets when it is given back.</summary>
public interface IPooledObjSupporter
{
    void Reset();
}
