namespace Platform.Animation;

/// <summary>A component with a fill amount that clips can animate, such as a filled image.</summary>
public interface IFillable
{
    /// <summary>Filled fraction in [0, 1].</summary>
    float FillAmount { get; set; }
}
