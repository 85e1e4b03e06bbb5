/*
 * Registers this component with the attribution client as receiver of its callbacks, then starts
 * tracking; each callback only writes its payload or error, behind a prefix naming the event, to
 * the client's log.
 */
using Platform;
using Platform.Services;

namespace Quorvanta.Gui;

/// <summary>Starts the install-attribution client and logs its conversion callbacks.</summary>
public sealed class AppsFlyerHandler : Component, IConversionReceiver
{
    public void Initialize()
    {
        // Reads the key from GameSettings.Instance at this moment, so the settings must be
        // available before Initialize is called.
        AttributionClient.Init(GameSettings.Instance.AppsFlyerKey, Application.Identifier, this);
        AttributionClient.StartTracking();
    }

    public void OnConversionDataSuccess(string conversionData) => AttributionClient.Log("didReceiveConversionData: " + conversionData);
    public void OnConversionDataFail(string error) => AttributionClient.Log("didReceiveConversionDataWithError: " + error);
    public void OnAppOpenAttribution(string attributionData) => AttributionClient.Log("onAppOpenAttribution: " + attributionData);
    public void OnAppOpenAttributionFailure(string error) => AttributionClient.Log("onAppOpenAttributionFailure: " + error);
}
