using Vellgrot.Core;

namespace Vellgrot.Battle;

// The battle's answer to the application losing focus.
public partial class Battlelogic : Singleton<Battlelogic>
{
    /// <summary>Called when the application loses focus; the battle does nothing then.</summary>
    public void Onpause() { }
}
