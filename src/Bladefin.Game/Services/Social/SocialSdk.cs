namespace Bladefin.Game.Services.Social;

/// <summary>The social SDK that start-up only starts. A desktop build has none, so starting it just reports done.</summary>
public static class SocialSdk
{
    public static void Start(Action onComplete) => onComplete();
}
