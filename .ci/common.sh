# Shared by ./play, ./dev and ./test.

ROOT=$(cd "$(dirname "$0")" && pwd)
PLAY_PACKAGES="libgl1 libgl1-mesa-dri libglx-mesa0 libfontconfig1 libxext6 libxcursor1 libxi6 libxrandr2 libxfixes3 fonts-dejavu-core fonts-wqy-microhei"
SCREEN_PACKAGES="xvfb xauth xdotool x11-apps imagemagick"

# Installs those of the named packages that are missing, on Debian and Ubuntu.
need() {
    command -v apt-get >/dev/null || return 0
    missing=
    for package; do
        dpkg-query -W -f '${Status}' "$package" 2>/dev/null | grep -q 'ok installed' || missing="$missing $package"
    done
    [ -n "$missing" ] || return 0

    echo "Installing missing system packages:$missing" >&2
    [ "$(id -u)" = 0 ] && sudo= || sudo=sudo
    $sudo apt-get update -qq >&2
    $sudo env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends $missing >&2
}

# Builds in Release and speaks only when that fails.
build() {
    output=$(dotnet build "$ROOT/$1" --configuration Release --nologo --verbosity quiet 2>&1) || {
        echo "$output" >&2
        exit 1
    }
}
