namespace Vellgrot.Battle.Model;

/// <summary>Something with a life state.</summary>
public interface Life
{
    void setLifeState(ELifeState state);

    ELifeState getLifeState();
}
