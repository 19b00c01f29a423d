using System.Collections;
using Klondike.Engine;

namespace Klondike.Game.Themes;

/// <summary>
/// Asks the platform's picture picker for a picture and decodes it on a worker thread (bounded by
/// <see cref="PictureDecoder"/>'s limits), answering on the main thread with the texture, or with
/// none and the reason (no fault when the player cancelled). Where the machine has no chooser,
/// <paramref name="onNoChooser"/> gets the way to hand in a path typed in the game instead; the
/// first answer, typed or picked, is the one decoded.
/// </summary>
public static class GalleryImageLoader
{
    /// <param name="onDecodeStarted">Gets the worker's task once a path is being decoded.</param>
    public static void TryLoadImageFromGallery(Component host, Action<Texture2D?, PictureFault> onCompleteAction, Action<Action<string>>? onNoChooser = null,
        Action<Task>? onDecodeStarted = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        IGalleryService? gallery;
        var answered = false;
        void Answer(string? path)
        {
            if (host == null || answered) return;
            answered = true;
            if (string.IsNullOrEmpty(path)) onCompleteAction(null, PictureFault.None);
            else
            {
                var work = Task.Run(() => PictureDecoder.DecodeFile(path));
                onDecodeStarted?.Invoke(work);
                host.StartCoroutine(Decode(path, work, onCompleteAction));
            }
        }
        try
        {
            gallery = Runtime.Current.Services.GetOrNull<IGalleryService>();
            if (gallery == null)
            {
                onCompleteAction(null, PictureFault.Unreadable);
                return;
            }
            Action? noChooser = onNoChooser == null ? null : () =>
            {
                if (host != null && !answered) onNoChooser(Answer);
            };
            gallery.PickImage(Answer, noChooser);
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, "asking for a picture");
            onCompleteAction(null, PictureFault.Unreadable);
        }
    }

    private static IEnumerator Decode(string path, Task<(Texture2D? Texture, PictureFault Fault)> work, Action<Texture2D?, PictureFault> onComplete)
    {
        while (!work.IsCompleted) yield return null;
        if (work.IsFaulted)
        {
            EngineLog.Exception(work.Exception!, "decoding a picture");
            onComplete(null, PictureFault.Damaged);
            yield break;
        }
        var (texture, fault) = work.Result;
        if (texture == null) EngineLog.Warning($"picture '{path}' refused: {fault}");
        onComplete(texture, fault);
    }
}
