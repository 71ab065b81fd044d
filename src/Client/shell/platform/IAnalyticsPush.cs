namespace Client;

/// <summary>The analytics and push service: its dependency check, whose continuation registers the push handlers.</summary>
public interface IAnalyticsPush
{
    void BeginDependencyCheck(Action continuation);
}
