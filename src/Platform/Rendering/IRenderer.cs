namespace Platform.Rendering;

/// <summary>Draws a frame from the world's render lists; the desktop backend implements it.</summary>
public interface IRenderer
{
    void Render(World world);
}
