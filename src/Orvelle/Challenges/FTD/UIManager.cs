using Orvelle.Engine;

namespace FTD;

/// <summary>Switches the find-the-differences scene's pause and retry panels: one at a time.</summary>
public sealed class UIManager : Component
{
    public SceneObject? pauseMenuPanel;
    public SceneObject? retryMenuPanel;

    public void CloseAllPanels()
    {
        pauseMenuPanel?.SetActive(false);
        retryMenuPanel?.SetActive(false);
    }

    public void ActivatePauseMenu()
    {
        CloseAllPanels();
        pauseMenuPanel?.SetActive(true);
    }

    public void ActivateRetryPanel()
    {
        CloseAllPanels();
        retryMenuPanel?.SetActive(true);
    }
}
