using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Timing;

namespace Vellgrot.UI;

/// <summary>
/// Shows the objects of <see cref="objList"/> one at a time, each for <see cref="changeTime"/> seconds, in a loop.
/// A list that is empty or has an empty entry removes the component's own object.
/// </summary>
public sealed class UIBlinkMono : Component
{
    public List<GameObject?> objList = new();
    public float changeTime = 0.2f;
    public float lTime;
    public int index;

    protected override void Awake()
    {
        if (objList.Count == 0)
        {
            Destroy(GameObject);
            return;
        }
        foreach (var entry in objList)
        {
            if (entry == null)
            {
                Destroy(GameObject);
                return;
            }
            entry.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (objList.Count == 0 || GameObject.IsBeingDestroyed) return;
        lTime -= Time.DeltaTime;
        if (lTime > 0f) return;
        lTime = changeTime;
        objList[index]?.SetActive(false);
        index = (index + 1) % objList.Count;
        objList[index]?.SetActive(true);
    }
}
