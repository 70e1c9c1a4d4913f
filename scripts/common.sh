# Shared by the scripts; not to be run by itself.
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

command -v dotnet >/dev/null || { echo "Rutway needs the .NET 10 SDK: https://dot.net" >&2; exit 1; }
export DOTNET_ROOT="${DOTNET_ROOT:-$(dirname "$(readlink -f "$(command -v dotnet)")")}"

# The path of a project's executable.
program() { echo "$root/artifacts/bin/$1/release/$1"; }

# Builds a project unless nothing has changed since its last build: asking MSBuild would cost seconds on every start.
# Starts that overlap build one at a time: the later one waits for the build under way, then finds nothing left to do.
build_if_stale() {
  local project="$1" stamp="$root/artifacts/$(basename "$1").built" output lock
  built_since() { [[ -f "$stamp" && -z "$(cd "$root" && find src content Directory.* "$(dirname "$project")" -newer "$stamp" -print -quit)" ]]; }
  built_since && return

  mkdir -p "$root/artifacts"
  exec {lock}>"$stamp.lock"
  flock "$lock"
  if ! built_since; then
    echo "Building $(basename "$project")..." >&2
    touch "$stamp.started"
    # The build's own servers outlive it: they must not hold the lock.
    output="$(dotnet build "$root/$project" -c Release -v quiet 2>&1 {lock}>&-)" || { echo "$output" >&2; exit 1; }
    mv "$stamp.started" "$stamp"
  fi
  exec {lock}>&-
}

# Installs those of the named Debian packages that are missing.
need_packages() {
  command -v dpkg-query >/dev/null || return 0
  local package missing=() sudo=()
  for package in "$@"; do
    [[ "$(dpkg-query -W -f '${db:Status-Status}' "$package" 2>/dev/null)" == installed ]] || missing+=("$package")
  done
  ((${#missing[@]})) || return 0

  echo "Installing ${missing[*]}..." >&2
  ((EUID == 0)) || sudo=(sudo)
  "${sudo[@]}" apt-get update -qq
  "${sudo[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
}

screen_packages=(xvfb xdotool x11-xkb-utils libgl1 libglx-mesa0 libgl1-mesa-dri libxcursor1 libxi6 libxrandr2 libxfixes3 libxss1)

cleanups=()
trap 'for cleanup in "${cleanups[@]}"; do eval "$cleanup" || true; done' EXIT

# Runs a command when the script ends, before those registered earlier.
at_exit() { cleanups=("$1" "${cleanups[@]}"); }

# Starts a virtual screen on a free display number and points DISPLAY at it.
start_virtual_screen() {
  local number
  read -r number < <(exec Xvfb -displayfd 1 -screen 0 1280x720x24 -nolisten tcp -noreset 2>/dev/null)
  at_exit "kill $!"
  export DISPLAY=":$number"
  unset WAYLAND_DISPLAY
}

# Starts a scratch PostgreSQL on loopback and puts its connection string into RUTWAY_TEST_POSTGRES.
start_postgres() {
  local folder bin port as=()
  folder="$(mktemp -d)"
  at_exit "rm -rf '$folder'"
  bin="$(dirname "$(ls /usr/lib/postgresql/*/bin/initdb 2>/dev/null | tail -n 1 | grep . || command -v initdb)")"
  if ((EUID == 0)); then
    chown postgres "$folder"
    as=(runuser -u postgres --)
  fi

  (cd / && "${as[@]}" "$bin/initdb" -D "$folder" -U postgres -A trust -E UTF8 --no-sync >/dev/null)
  for port in $(shuf -i 15000-19999 -n 10); do
    if (cd / && "${as[@]}" "$bin/pg_ctl" -D "$folder" -l "$folder/log" -w start \
      -o "-p $port -k $folder -c listen_addresses=127.0.0.1 -c max_connections=300" >/dev/null); then
      at_exit "(cd / && ${as[*]} '$bin/pg_ctl' -D '$folder' -m immediate stop >/dev/null)"
      export RUTWAY_TEST_POSTGRES="Host=127.0.0.1;Port=$port;Username=postgres"
      return
    fi
  done
  cat "$folder/log" >&2
  return 1
}
