namespace LetterLane.Engine.Services.Analytics;

/// <summary>What an attribution SDK reports back about how the install came about.</summary>
public interface IConversionDataListener
{
    void OnConversionDataSuccess(string conversionData);
    void OnConversionDataFail(string error);
    void OnAppOpenAttribution(string attributionData);
    void OnAppOpenAttributionFailure(string error);
}
