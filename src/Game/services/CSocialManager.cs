namespace Hearthmere.Services;

/// <summary>The social service's set-up; there is nothing to set up.</summary>
public static class CSocialManager
{
    public static void SocialInit() { }
}
