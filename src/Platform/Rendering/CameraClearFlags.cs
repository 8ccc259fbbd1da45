namespace PassengerLine.Platform;

/// <summary>What a camera clears its viewport to before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>The sky gradient of the render settings.</summary>
    Skybox,
    SolidColor,
    /// <summary>Only the depth: the camera draws over what the cameras before it drew.</summary>
    Depth,
    Nothing,
}
