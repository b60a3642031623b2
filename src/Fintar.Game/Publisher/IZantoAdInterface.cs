namespace Fintar.Game.Publisher;

/// <summary>What the ad service needs of an ad network: loads with a yes/no answer, shows with status answers, readiness.</summary>
public interface IZantoAdInterface
{
    void Init();

    void LoadBanner(Action<bool> callback);

    void LoadInterstitial(Action<bool> callback);

    void LoadVideo(Action<bool> callback);

    void LoadNative(Action<bool> callback);

    void ShowVideo(Action<ZantoVideoStatus> callback);

    void ShowIntersitial(Action<ZantoIntersitialStatus> callback);

    void ShowBanner();

    void ShowNative(float x, float y, float width, float height);

    void RemoveBanner(bool clean);

    void RemoveNative(bool isClean);

    bool IsReadyVideo();

    bool IsReadyIntersitial();

    bool IsReadyBanner();

    bool IsReadyNative();
}
