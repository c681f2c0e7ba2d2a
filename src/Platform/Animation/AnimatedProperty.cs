namespace Platform.Animation;

/// <summary>What a <see cref="Binding"/> drives on the entity it names.</summary>
public enum AnimatedProperty
{
    /// <summary>The transform's local position; three channels x, y, z.</summary>
    LocalPosition,

    /// <summary>The transform's local rotation as Euler angles in degrees; three channels x, y, z.</summary>
    LocalRotation,

    /// <summary>The transform's local scale; three channels x, y, z.</summary>
    LocalScale,

    /// <summary>The <see cref="UI.UIGroup.Alpha"/> of the entity's UI group; one channel.</summary>
    GroupAlpha,

    /// <summary>The <see cref="UI.Graphic.Color"/> of the entity's graphic; four channels r, g, b, a.</summary>
    GraphicColor,

    /// <summary>The <see cref="IFillable.FillAmount"/> of the entity's fillable component; one channel.</summary>
    FillAmount,

    /// <summary>The entity's own active flag; one channel, active when the value is 0.5 or more.</summary>
    Active,
}
