using Platform.Web;

namespace Velquen.Toolkits.Http;

public sealed partial class GetAudioClipService
{
    /// <summary>A GET that decodes the answer into an audio clip, detecting its format; a body that is not a sound is a data-processing failure.</summary>
    public sealed class AudioClipRequest : Request<GetAudioClipService, AudioClipResponse>
    {
        public AudioClipRequest(GetAudioClipService service)
            : base(service)
        {
        }

        public override Task<AudioClipResponse> SendRequest() =>
            Exchange("Get AudioClip Request", url => (WebRequest.GetAudioClip(url), ""), ResponseFactory.AudioClip);
    }
}
