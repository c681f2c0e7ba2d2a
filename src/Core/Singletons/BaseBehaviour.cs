using Platform;
using Platform.Rendering;

namespace OVCore.Utils;

/// <summary>
/// Base of every component of the core services and the toolkit. Web-image requests started with a cancel key
/// are cancelled when the component is destroyed, so their callbacks never reach a dead component.
/// </summary>
public abstract class BaseBehaviour : Component
{
    private List<string>? m_imageRequests;

    /// <summary>Loads a picture through <see cref="WebImageLoader.Request"/>; a request with a cancel key ends with this component.</summary>
    public void ImageRequest(string url, Action<Texture>? callback, Action<string>? failedCallback, Action<float>? progressCallback,
        string? cancelKey = null, float requestTimeout = WebImageLoader.DEFAULT_REQUEST_TIMEOUT)
    {
        if (!string.IsNullOrEmpty(cancelKey))
        {
            m_imageRequests ??= new List<string>();
            m_imageRequests.Add(cancelKey);
        }
        WebImageLoader.Request(url, callback, failedCallback, progressCallback, cancelKey, requestTimeout);
    }

    /// <summary>Cancels every web-image request this component started with a cancel key.</summary>
    public void CancelRequests()
    {
        if (m_imageRequests == null) return;
        foreach (var key in m_imageRequests) WebImageLoader.CancelRequest(key);
        m_imageRequests.Clear();
    }

    /// <summary>Overrides call the base first, then undo their own subscriptions.</summary>
    protected override void OnDestroy() => CancelRequests();
}
