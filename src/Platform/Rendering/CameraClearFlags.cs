namespace PassengerLine.Platform;

/// <summary>What a camera clears its viewport to before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>The sky gradient of the render settings.</summary>
    Skybox,
    /// <summary>The camera's background colour.</summary>
    SolidColor,
    /// <summary>Only the depth: the camera draws over what the cameras before it drew.</summary>
    Depth,
    /// <summary>Nothing at all: the camera draws over what is there.</summary>
    Nothing,
}
