/*
 * Keeps cameras in the order they were added; Camera adds itself when enabled and removes itself
 * when disabled. The main camera is searched for on each read, so a changed depth counts at once.
 */
namespace Stonecrest.Engine.Rendering;

/// <summary>The enabled cameras of a runtime.</summary>
public sealed class CameraRegistry
{
    private readonly List<Camera> _cameras = new();

    public IReadOnlyList<Camera> Cameras => _cameras;

    public Camera? Main
    {
        get
        {
            Camera? best = null;
            foreach (var camera in _cameras)
            {
                // Strictly less, so at equal depth the camera added first wins.
                if (best == null || camera.depth < best.depth)
                {
                    best = camera;
                }
            }

            return best;
        }
    }

    internal void Add(Camera camera)
    {
        if (!_cameras.Contains(camera))
        {
            _cameras.Add(camera);
        }
    }

    internal void Remove(Camera camera) => _cameras.Remove(camera);
}
