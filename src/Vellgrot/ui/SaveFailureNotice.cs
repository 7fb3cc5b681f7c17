using Vellgrot.Core;

namespace Vellgrot.UI;

/// <summary>
/// Tells the player that their progress is not being saved: a message box when the save folder cannot be written at
/// start-up, a red toast when a save fails. Once, and again only after a save has gone through.
/// </summary>
public sealed class SaveFailureNotice
{
    /// <summary>The text rows of the box and of the toast.</summary>
    public const int FolderUnusableText = 13800;
    public const int SaveFailedText = 13801;

    private bool told;

    public void FolderUnusable()
    {
        told = true;
        MessageBoxUI.Instance.OpenMassageTip(Language.GetLanguage(FolderUnusableText), null);
    }

    public void After(bool saved)
    {
        if (saved)
        {
            told = false;
            return;
        }

        if (told) return;
        told = true;
        // Saves come while screens are being built (the result screen saves as it opens); the toast waits for the next
        // timer pass, so it is made over the finished screen and drawn above it.
        TimerManager.Instance.Schedule(0f, ShowSaveFailed, true);
    }

    private void ShowSaveFailed(Timer timer)
    {
        TimerManager.Instance.Dispose(timer.onTimerTick);
        PopWordUI.Instance.Pop(Language.GetLanguage(SaveFailedText), 1f, 0f, 0f, 1f);
    }
}
