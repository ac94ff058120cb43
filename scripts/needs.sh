# Shared by the commands in the project's root: installs what this machine lacks, and says so.

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

WINDOW_PACKAGES=(libgl1 libegl1 libgl1-mesa-dri libxcursor1 libxi6 libxrandr2)
TEST_PACKAGES=(xvfb xauth xdotool iproute2)

need_dotnet() {
    command -v dotnet >/dev/null && return
    echo "Corvane is built with the .NET 10 SDK: install it, then try again." >&2
    exit 1
}

# Debian and its kin only; elsewhere the system is trusted to have its own graphics libraries.
need_packages() {
    command -v dpkg-query >/dev/null || return 0
    local package missing=() as_root=()
    for package in "$@"; do
        dpkg-query -W -f '${Status}\n' "$package" 2>/dev/null | grep -q 'ok installed' || missing+=("$package")
    done
    ((${#missing[@]})) || return 0

    echo "Installing ${missing[*]}" >&2
    ((EUID == 0)) || as_root=(sudo)
    "${as_root[@]}" apt-get update -qq >&2
    "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
}

# Runs a command in a network namespace of its own, with nothing but loopback, where this user may make one.
off_the_network() {
    if unshare --net ip link set lo up 2>/dev/null; then
        unshare --net bash -c 'ip link set lo up && exec "$@"' - "$@"
    else
        "$@"
    fi
}

# Whether anything a project is built from has changed since its last good build, whose start the stamp's time
# records: a source or project file, a folder's list of them (so a removed file counts), a typeface package's list, or
# the shared build settings.
changed_since() {
    local root=$1 project=$2 stamp=$3
    [[ -f $stamp ]] || return 0
    local newer
    newer=$(
        find "$root/src" "$root/$project" -newer "$stamp" -print -quit
        find "$root/fonts" "$root" -maxdepth 1 -type f -newer "$stamp" \
            \( -path "$root/fonts/*" -o -name 'Directory.*' -o -name .editorconfig \) -print -quit
    )
    [[ -n $newer ]]
}

# Builds a project when it has changed, showing nothing but its errors, and replaces this shell with it.
build_and_run() {
    local project=$1 root output
    shift
    root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
    local name=${project##*/}
    local program=$root/artifacts/bin/$name/release/$name.dll
    local stamp=$root/artifacts/$name.built
    [[ -f $program ]] || echo "Fetching packages and building $name; the first time takes a minute." >&2
    if [[ ! -f $program ]] || changed_since "$root" "$project" "$stamp"; then
        mkdir -p "$root/artifacts"
        # Taken before the build, so that a file changed while it runs is seen next time.
        touch "$stamp.next"
        if ! output=$(dotnet build "$root/$project" --configuration Release --verbosity quiet 2>&1); then
            echo "$output" >&2
            exit 1
        fi
        mv -f "$stamp.next" "$stamp"
    fi
    if [[ $OWN_PROCESS ]]; then
        "${LAUNCHER[@]}" dotnet "$program" "$@"
        exit
    fi
    exec "${LAUNCHER[@]}" dotnet "$program" "$@"
}

# Set before build_and_run: what starts the program, and whether it gets a process of its own rather than this one,
# whose clock started before the build.
LAUNCHER=()
OWN_PROCESS=""

# The first so many processors that this shell may run on, as a list for taskset.
first_processors() {
    local wanted=$1 part low high processors=()
    local allowed
    allowed=$(awk '/^Cpus_allowed_list/ { print $2 }' /proc/self/status)
    IFS=, read -ra parts <<<"$allowed"
    for part in "${parts[@]}"; do
        low=${part%-*} high=${part#*-}
        for ((p = low; p <= high && ${#processors[@]} < wanted; p++)); do
            processors+=("$p")
        done
    done
    local IFS=,
    echo "${processors[*]}"
}
