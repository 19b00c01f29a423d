using System.Collections;
using Klondike.Engine;

namespace Klondike.Game.Themes;

/// <summary>
/// Asks the platform's picture picker for a picture and decodes it on a worker thread (bounded by
/// <see cref="PictureDecoder"/>'s limits), answering on the main thread with the texture, or with
/// none and the reason (no fault when the player cancelled).
/// </summary>
public static class GalleryImageLoader
{
    public static void TryLoadImageFromGallery(Component host, Action<Texture2D?, PictureFault> onCompleteAction)
    {
        ArgumentNullException.ThrowIfNull(host);
        IGalleryService? gallery;
        try
        {
            gallery = Runtime.Current.Services.GetOrNull<IGalleryService>();
            if (gallery == null)
            {
                onCompleteAction(null, PictureFault.Unreadable);
                return;
            }
            gallery.PickImage(path =>
            {
                if (host == null) return;
                if (string.IsNullOrEmpty(path)) onCompleteAction(null, PictureFault.None);
                else host.StartCoroutine(Decode(path, onCompleteAction));
            });
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, "asking for a picture");
            onCompleteAction(null, PictureFault.Unreadable);
        }
    }

    private static IEnumerator Decode(string path, Action<Texture2D?, PictureFault> onComplete)
    {
        var work = Task.Run(() => PictureDecoder.DecodeFile(path));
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
