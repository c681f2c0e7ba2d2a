using OVCore.Utils;
using Platform;
using Platform.UI;

namespace OVCore.UI;

/// <summary>The project's side of the core UI, set up in the scene: the info and force-connection popup templates and the root canvas.</summary>
public class CoreUIInterface : BaseBehaviour, CoreUI.IDelegate
{
    public Entity? m_prefabInfoPopUp;
    public Entity? m_prefabForceConnectionPopUp;
    public Canvas? m_canvas;

    public Entity? GetInfoPopUp() => m_prefabInfoPopUp;

    public Entity? GetForceConnectionPopUp() => m_prefabForceConnectionPopUp;

    public Canvas? GetCanvas() => m_canvas;
}
